/*
 * Converts between RgbaImage and PNG bytes in memory, with thin file wrappers on top. Encode
 * filters the rows, compresses them into a single IDAT chunk and frames each chunk through
 * WriteChunk. Decode runs in stages that depend on each other: it walks the chunks to collect the
 * header and IDAT bytes, inflates them to the exact size the header implies, then unfilters and
 * widens each row to RGBA. Rows must be handled top to bottom, because Unfilter rebuilds a row
 * from the finished one above it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace MergeBattle.Engine.Rendering;

/// <summary>
/// Writes and reads PNG files for screenshots and tests. Writing always produces 8-bit RGBA;
/// reading accepts non-interlaced 8-bit greyscale, grey+alpha, RGB and RGBA images.
/// </summary>
public static class PngCodec
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Encodes an image as an RGBA PNG.</summary>
    public static byte[] Encode(RgbaImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var output = new MemoryStream();
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // not interlaced
        WriteChunk(output, "IHDR", header);

        var stride = image.Width * 4;
        using (var compressed = new MemoryStream())
        {
            // Disposing the compressor writes its last block and checksum, so this scope must
            // close before the buffer is read; leaveOpen keeps that buffer usable afterwards.
            using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            {
                // Each row is filtered with "Sub" (the byte to the left), which shrinks smooth art well.
                var row = new byte[stride + 1];
                // Filter type byte, set once: the loop below fills from index 1, so it survives
                // for each row.
                row[0] = 1;
                for (var y = 0; y < image.Height; y++)
                {
                    // Needs an image that still holds its pixels; after ReleasePixels the array is
                    // empty and this slice throws.
                    var src = image.Pixels.AsSpan(y * stride, stride);
                    // Differences wrap modulo 256: a 4 after a 250 is stored as 10, and decoding
                    // gives 250 + 10 = 260, which wraps back to 4.
                    for (var i = 0; i < stride; i++)
                        row[i + 1] = (byte)(src[i] - (i >= 4 ? src[i - 4] : 0));
                    z.Write(row);
                }
            }
            // GetBuffer avoids a copy but returns the whole backing array, so it is cut to the
            // written length.
            WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    /// <summary>Writes an image to a PNG file, creating its folder when needed.</summary>
    public static void Save(RgbaImage image, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Encoding finishes before the file is opened, so a failed encode leaves an existing file
        // untouched.
        File.WriteAllBytes(path, Encode(image));
    }

    /// <summary>Reads a PNG file.</summary>
    public static RgbaImage Load(string path) => Decode(File.ReadAllBytes(path));

    /// <summary>Decodes a PNG; throws <see cref="InvalidDataException"/> for files it cannot read.</summary>
    public static RgbaImage Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG file (bad signature).");
        var pos = Signature.Length;
        int width = 0, height = 0, colourType = -1;
        using var idat = new MemoryStream();
        var ended = false;
        while (!ended)
        {
            // 12 is the smallest chunk: length, type and checksum at 4 bytes each. This also ends
            // the loop when IEND is missing.
            if (pos + 12 > data.Length) throw new InvalidDataException("PNG file ends inside a chunk.");
            var length = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            // Lengths above int.MaxValue read as negative, and the sum is done in long so a huge
            // length cannot wrap past the test.
            if (length < 0 || pos + 12 + (long)length > data.Length) throw new InvalidDataException("PNG chunk runs past the end of the file.");
            var type = data.Slice(pos + 4, 4);
            var body = data.Slice(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + length)..]);
            // The checksum covers type and body but not the length field, hence 4 + length bytes.
            if (crc != Crc(data.Slice(pos + 4, 4 + length))) throw new InvalidDataException($"PNG chunk '{System.Text.Encoding.ASCII.GetString(type)}' has a bad checksum.");
            pos += 12 + length;

            // Other chunk types are skipped once their checksum passes. IDAT bodies are joined in
            // file order because one zlib stream may be split across several chunks.
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length != 13) throw new InvalidDataException("PNG header has the wrong length.");
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                var bitDepth = body[8];
                colourType = body[9];
                // The cap of 2^28 pixels (16384x16384 just passes) keeps the later int offsets in
                // range, as RGBA then needs at most 2^30 bytes.
                if (width <= 0 || height <= 0 || (long)width * height > 1L << 28) throw new InvalidDataException($"PNG size {width}x{height} is not supported.");
                if (bitDepth != 8) throw new InvalidDataException($"PNG bit depth {bitDepth} is not supported (8 only).");
                if (colourType is not (0 or 2 or 4 or 6)) throw new InvalidDataException($"PNG colour type {colourType} is not supported.");
                if (body[10] != 0 || body[11] != 0 || body[12] != 0) throw new InvalidDataException("Interlaced or non-standard PNG files are not supported.");
            }
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(body);
            else if (type.SequenceEqual("IEND"u8)) ended = true;
        }
        if (colourType < 0) throw new InvalidDataException("PNG file has no header.");

        var channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        var stride = width * channels;
        // One extra filter byte per row: a 2x3 RGB image has stride 6 and needs 7 * 3 = 21 bytes.
        var raw = new byte[(long)(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var read = 0;
            // A decompressing read may return fewer bytes than asked for, so it repeats until
            // full; 0 means the stream ended early.
            while (read < raw.Length)
            {
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("PNG image data is shorter than its size says.");
                read += n;
            }
        }

        var image = new RgbaImage(width, height);
        // Starts as zeros, which PNG prescribes as the row above the first. The two buffers swap
        // after each row, so the finished row becomes the next one's reference without copying.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var offset = y * (stride + 1);
            var filter = raw[offset];
            Array.Copy(raw, offset + 1, current, 0, stride);
            Unfilter(filter, current, previous, channels);
            var dst = image.Pixels.AsSpan(y * width * 4, width * 4);
            for (var x = 0; x < width; x++)
            {
                var s = x * channels;
                var d = x * 4;
                // Grey is repeated into R, G and B, and formats without alpha become opaque.
                switch (channels)
                {
                    case 1: dst[d] = dst[d + 1] = dst[d + 2] = current[s]; dst[d + 3] = 255; break;
                    case 2: dst[d] = dst[d + 1] = dst[d + 2] = current[s]; dst[d + 3] = current[s + 1]; break;
                    case 3: dst[d] = current[s]; dst[d + 1] = current[s + 1]; dst[d + 2] = current[s + 2]; dst[d + 3] = 255; break;
                    default: current.AsSpan(s, 4).CopyTo(dst[d..]); break;
                }
            }
            (previous, current) = (current, previous);
        }
        // Pixels were written directly, so the version must be raised by hand.
        image.MarkChanged();
        return image;
    }

    /// <summary>
    /// Undoes one row's filter in place, working left to right so that row[i - bpp] is already
    /// restored when read. The row above must be unfiltered too, and additions wrap modulo 256.
    /// </summary>
    private static void Unfilter(byte filter, byte[] row, byte[] above, int bpp)
    {
        switch (filter)
        {
            case 0: return;
            case 1:
                // The first pixel has no left neighbour and stays as stored.
                for (var i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                return;
            case 2:
                for (var i = 0; i < row.Length; i++) row[i] += above[i];
                return;
            case 3:
                // The sum is taken as int, so 200 + 101 halves to 150 instead of wrapping first.
                for (var i = 0; i < row.Length; i++)
                    row[i] += (byte)(((i >= bpp ? row[i - bpp] : 0) + above[i]) / 2);
                return;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    // Paeth: picks whichever of left, above and upper-left is nearest to a + b -
                    // c. With 10, 20 and 10 the estimate is 20, so above wins. Ties must go to
                    // left, then above, to match what encoders assume.
                    int a = i >= bpp ? row[i - bpp] : 0, b = above[i], c = i >= bpp ? above[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return;
            default:
                throw new InvalidDataException($"PNG row filter {filter} is unknown.");
        }
    }

    /// <summary>
    /// Expects a type of at least four ASCII characters; only the first four are written.
    /// </summary>
    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        output.Write(head);
        output.Write(body);
        // Chaining the two updates checksums type and body as one run without joining them in a
        // buffer.
        var crc = Crc32.Update(Crc32.Update(Crc32.Start, head[4..]), body) ^ Crc32.Start;
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        output.Write(tail);
    }

    private static uint Crc(ReadOnlySpan<byte> bytes) => Crc32.Compute(bytes);
}
