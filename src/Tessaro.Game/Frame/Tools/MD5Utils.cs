using System.Security.Cryptography;
using System.Text;

/// <summary>The MD5 digest as lower-case hexadecimal text (the feedback service signs with it).</summary>
public static class MD5Utils
{
    public static string GetMD5Hash(string input) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input ?? "")));
}
