using System.Security.Cryptography;
using System.Text;

// Small data helpers: a hash text and an outfit copy.
public sealed partial class GardenTools
{
    public string GetMD5Hash(string input)
    {
        var hash = MD5.HashData(Encoding.UTF8.GetBytes(input ?? ""));
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>A copy of an outfit without the cleaning step.</summary>
    public Dictionary<int, int> CopyDressData(Dictionary<int, int> oldDic)
    {
        var copy = new Dictionary<int, int>();
        foreach (var (kind, id) in oldDic)
            if (kind != (int)BigEquipType.Cleaning) copy[kind] = id;
        return copy;
    }
}
