using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace MergeBattle.Engine.Saving;

/// <summary>
/// The file form of one commit written ahead of its files: a header, each key with its new file
/// bytes, and a closing checksum of everything before it. A journal whose checksum does not match
/// (cut short, damaged) reads as null and is discarded.
/// <code>
/// MBJOURNAL 2
/// &lt;entry count&gt;
/// &lt;key&gt; &lt;byte count&gt;
/// &lt;bytes&gt;
/// ...
/// &lt;CRC-32 of the lines above, 8 hex digits&gt;
/// </code>
/// A journal of the first form ("MBJOURNAL 1", closed by a SHA-256 digest), left by an earlier
/// version that stopped mid-commit, is still read. The checksum only has to catch a file the
/// disk or a crash damaged, and a CRC needs no cryptography library in the process.
/// </summary>
internal static class SaveJournal
{
    private const string Magic = "MBJOURNAL 2";
    private const string FirstMagic = "MBJOURNAL 1";

    /// <summary>The journal bytes of a commit.</summary>
    public static byte[] Write(IReadOnlyList<KeyValuePair<string, byte[]>> entries)
    {
        var size = 64;
        foreach (var e in entries) size += e.Key.Length + e.Value.Length + 16;
        var buffer = new MemoryStream(size + 80);
        WriteLine(buffer, Magic);
        WriteLine(buffer, entries.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var (key, bytes) in entries)
        {
            WriteLine(buffer, key + " " + bytes.Length.ToString(CultureInfo.InvariantCulture));
            buffer.Write(bytes);
            buffer.WriteByte((byte)'\n');
        }
        WriteLine(buffer, Checksum(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
        return buffer.ToArray();
    }

    /// <summary>The entries of a whole journal, or null when it is cut short, damaged or names a bad key.</summary>
    public static List<KeyValuePair<string, byte[]>>? Read(byte[] bytes)
    {
        var pos = 0;
        var magic = ReadLine(bytes, ref pos);
        if (magic != Magic && magic != FirstMagic) return null;
        if (!int.TryParse(ReadLine(bytes, ref pos), NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1 || count > 4096) return null;
        var entries = new List<KeyValuePair<string, byte[]>>(count);
        for (var i = 0; i < count; i++)
        {
            var head = ReadLine(bytes, ref pos);
            var space = head?.LastIndexOf(' ') ?? -1;
            if (space <= 0) return null;
            var key = head![..space];
            if (!int.TryParse(head.AsSpan(space + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var length)) return null;
            try { SaveEnvelope.ValidateKey(key); }
            catch (ArgumentException) { return null; }
            if (length > bytes.Length - pos - 1 || bytes[pos + length] != (byte)'\n') return null;
            entries.Add(new KeyValuePair<string, byte[]>(key, bytes.AsSpan(pos, length).ToArray()));
            pos += length + 1;
        }
        var body = pos;
        var digest = ReadLine(bytes, ref pos);
        if (digest is null || pos != bytes.Length) return null;
        var expected = magic == Magic ? Checksum(bytes.AsSpan(0, body)) : Convert.ToHexString(SHA256.HashData(bytes.AsSpan(0, body)));
        return string.Equals(digest, expected, StringComparison.Ordinal) ? entries : null;
    }

    private static string Checksum(ReadOnlySpan<byte> bytes) => Crc32.Compute(bytes).ToString("X8", CultureInfo.InvariantCulture);

    private static void WriteLine(MemoryStream buffer, string line)
    {
        buffer.Write(Encoding.UTF8.GetBytes(line));
        buffer.WriteByte((byte)'\n');
    }

    private static string? ReadLine(byte[] bytes, ref int pos)
    {
        var end = Array.IndexOf(bytes, (byte)'\n', pos);
        if (end < 0) return null;
        var line = Encoding.UTF8.GetString(bytes, pos, end - pos);
        pos = end + 1;
        return line;
    }
}
