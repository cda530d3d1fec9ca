using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;
using ArmCrc = System.Runtime.Intrinsics.Arm.Crc32;

namespace Tessaro.Engine.Assets;

/// <summary>
/// CRC-32C (Castagnoli), used to notice damaged archive entries. Computed with the processor's CRC
/// instruction where there is one (a picture is checked every time it loads, so this must be cheap),
/// else with a table.
/// </summary>
public static class Crc32
{
    private const uint Polynomial = 0x82F63B78u; // reflected Castagnoli
    private static readonly uint[] Table = BuildTable();

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFFu;
        if (Sse42.X64.IsSupported)
        {
            ulong c = crc;
            while (data.Length >= 8)
            {
                c = Sse42.X64.Crc32(c, MemoryMarshal.Read<ulong>(data));
                data = data[8..];
            }
            crc = (uint)c;
        }
        else if (ArmCrc.Arm64.IsSupported)
        {
            while (data.Length >= 8)
            {
                crc = ArmCrc.Arm64.ComputeCrc32C(crc, MemoryMarshal.Read<ulong>(data));
                data = data[8..];
            }
        }
        var t = Table;
        foreach (var b in data) crc = t[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? Polynomial ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
