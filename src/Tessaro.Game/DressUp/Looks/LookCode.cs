using System.Security.Cryptography;
using System.Text;

/// <summary>What a pasted look code turned out to be.</summary>
public enum LookCodeResult
{
    Ok = 0,
    /// <summary>Empty, or not one of the game's look codes at all.</summary>
    Foreign,
    /// <summary>A look code cut short (or with characters added).</summary>
    Truncated,
    /// <summary>A look code of a newer game.</summary>
    NewerVersion,
    /// <summary>The right length, but a character is wrong: the check does not match.</summary>
    Damaged,
    /// <summary>A sound code naming an item this build does not have.</summary>
    UnknownItem,
}

/// <summary>
/// A look as a short text to share: "TL1-" and 25 characters of Crockford's base 32 (no I, L, O or U, so
/// nothing is read as its neighbour; those letters and lower case are taken as 1, 0 and capitals when
/// read). The 105 bits of the look (the body's number, then one 7-bit number per garment kind and makeup
/// kind, 0 for none) are followed by a 20-bit check of them, so a mistyped or cut code is refused
/// rather than read as another look. Version "1" is the only one; a later game adds a new digit.
/// </summary>
public static class LookCode
{
    public const string Prefix = "TL";
    public const char Version = '1';
    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    /// <summary>The kinds a code holds, in order after the body: the garments, then the makeup colours.</summary>
    public static readonly int[] Kinds = [2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 13, 14, 15, 16];
    private const int NumberBits = 7, CheckBits = 20;
    private const int DataBits = NumberBits * 15; // the body and 14 kinds
    private const int DataChars = DataBits / 5, CheckChars = CheckBits / 5;
    public const int Length = 4 + DataChars + CheckChars;

    /// <summary>The item id of a kind and number (101KKNN).</summary>
    public static int Id(int kind, int number) => 1010000 + kind * 100 + number;

    /// <summary>The code of a body and an outfit indexed by kind (0 for none).</summary>
    public static string Encode(int body, ReadOnlySpan<int> outfitByKind)
    {
        Span<byte> numbers = stackalloc byte[15];
        numbers[0] = NumberOf(body, 1);
        for (var i = 0; i < Kinds.Length; i++)
            numbers[i + 1] = Kinds[i] < outfitByKind.Length ? NumberOf(outfitByKind[Kinds[i]], Kinds[i]) : (byte)0;
        var bits = Pack(numbers);
        var check = Check(bits);
        var text = new StringBuilder(Length);
        text.Append(Prefix).Append(Version).Append('-');
        for (var i = 0; i < DataChars; i++) text.Append(Alphabet[(int)((bits >> (DataBits - 5 * (i + 1))) & 31)]);
        for (var i = 0; i < CheckChars; i++) text.Append(Alphabet[(check >> (CheckBits - 5 * (i + 1))) & 31]);
        return text.ToString();
    }

    /// <summary>
    /// Reads a code. On <see cref="LookCodeResult.Ok"/> <paramref name="outfitByKind"/> (17 long, by kind)
    /// holds the item ids and <paramref name="body"/> the body's id (0 when the code names none);
    /// otherwise both are left empty. <paramref name="exists"/> says whether this build has an item.
    /// </summary>
    public static LookCodeResult Decode(string? text, Func<int, bool> exists, out int body, int[] outfitByKind)
    {
        body = 0;
        Array.Clear(outfitByKind);
        var chars = Normalise(text);
        if (chars.Length < 3 || !chars.StartsWith(Prefix, StringComparison.Ordinal)) return LookCodeResult.Foreign;
        if (chars[2] != Version) return char.IsAsciiDigit(chars[2]) && chars[2] > Version ? LookCodeResult.NewerVersion : LookCodeResult.Foreign;
        var rest = chars[3..];
        if (rest.Length != DataChars + CheckChars) return LookCodeResult.Truncated;
        UInt128 bits = 0;
        var check = 0;
        for (var i = 0; i < rest.Length; i++)
        {
            var value = Alphabet.IndexOf(rest[i]);
            if (value < 0) return LookCodeResult.Damaged;
            if (i < DataChars) bits = (bits << 5) | (uint)value;
            else check = (check << 5) | value;
        }
        if (check != Check(bits)) return LookCodeResult.Damaged;
        var found = new int[15];
        for (var i = 0; i < 15; i++) found[i] = (int)((bits >> (DataBits - NumberBits * (i + 1))) & 127);
        var bodyId = found[0] == 0 ? 0 : Id(1, found[0]);
        if (bodyId != 0 && !exists(bodyId)) return LookCodeResult.UnknownItem;
        for (var i = 0; i < Kinds.Length; i++)
        {
            if (found[i + 1] == 0) continue;
            var id = Id(Kinds[i], found[i + 1]);
            if (found[i + 1] > 99 || !exists(id)) { Array.Clear(outfitByKind); return LookCodeResult.UnknownItem; }
            if (Kinds[i] < outfitByKind.Length) outfitByKind[Kinds[i]] = id;
        }
        body = bodyId;
        return LookCodeResult.Ok;
    }

    // Spaces and dashes are only for reading; I and L stand for 1, O for 0, and case does not matter.
    private static string Normalise(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Length > 200) return "";
        var b = new StringBuilder(text.Length);
        foreach (var c in text.Trim())
        {
            if (c is '-' or ' ' or '\t' or '\r' or '\n') continue;
            var u = char.ToUpperInvariant(c);
            b.Append(u switch { 'O' => '0', 'I' or 'L' when b.Length >= 3 => '1', _ => u });
        }
        return b.ToString();
    }

    private static byte NumberOf(int id, int kind)
    {
        if (id == 0) return 0;
        var number = id - Id(kind, 0);
        return number is > 0 and <= 99 ? (byte)number : (byte)0;
    }

    private static UInt128 Pack(ReadOnlySpan<byte> numbers)
    {
        UInt128 bits = 0;
        foreach (var n in numbers) bits = (bits << NumberBits) | n;
        return bits;
    }

    // The first 20 bits of the SHA-256 of the look's bytes and the version.
    private static int Check(UInt128 bits)
    {
        Span<byte> data = stackalloc byte[17];
        for (var i = 0; i < 16; i++) data[i] = (byte)(bits >> (8 * (15 - i)));
        data[16] = (byte)Version;
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(data, hash);
        return (hash[0] << 12) | (hash[1] << 4) | (hash[2] >> 4);
    }
}
