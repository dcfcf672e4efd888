namespace MergeBattle.Engine;

/// <summary>
/// The CRC-32 that PNG chunks and zip entries carry (reflected polynomial 0xEDB88320): a cheap
/// check that bytes arrived whole, for files that are damaged by accident, not forged.
/// </summary>
internal static class Crc32
{
    private static readonly uint[] Table = BuildTable();

    /// <summary>The CRC-32 of <paramref name="bytes"/>.</summary>
    public static uint Compute(ReadOnlySpan<byte> bytes) => Update(Start, bytes) ^ Start;

    /// <summary>The running state a computation starts from; the result is the last state xor this.</summary>
    public const uint Start = 0xFFFFFFFFu;

    /// <summary>Runs the state on over more bytes.</summary>
    public static uint Update(uint state, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) state = Table[(state ^ b) & 0xFF] ^ (state >> 8);
        return state;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
