/*
 * Checks PngCodec.Encode against the PNG format without relying on the codec's own reader. The
 * test inspects the signature and header at fixed offsets, then Decode unpacks the pixel data and
 * reverses the row filters. Paeth and Crc are separate implementations of the format's rules, so
 * an error in the encoder is not repeated in the check.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Game.Tests.Art;

public sealed class PngEncodingTests
{
    [Fact]
    public void A_written_png_has_the_signature_a_valid_header_and_decodes_to_the_same_pixels()
    {
        // Unequal sides reveal swapped width and height. The largest channel value is 255 and the
        // products stay below it, so no cast wraps and each pixel is distinct.
        var image = new RgbaImage(7, 5);
        for (var y = 0; y < 5; y++)
            for (var x = 0; x < 7; x++)
                image.SetPixel(x, y, new Rgba32((byte)(x * 30), (byte)(y * 50), (byte)(x * y * 7), (byte)(255 - x * 20)));

        var png = PngCodec.Encode(image);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC. The header data is
        // 13 bytes from offset 16; depth 8 and colour type 6 mean 8-bit RGBA. The CRC at 29 covers
        // type and data, 4 + 13 = 17 bytes, but not the length.
        Assert.Equal(13u, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(8)));
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal(7u, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(5u, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20)));
        Assert.Equal(8, png[24]);
        Assert.Equal(6, png[25]);
        Assert.Equal(Crc(png.AsSpan(12, 17)), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(29)));

        Assert.Equal(image.Pixels, Decode(png, 7, 5));
    }

    // Reads the IDAT data back and undoes the per-row filters (all five kinds).
    private static byte[] Decode(byte[] png, int width, int height)
    {
        // Image data may be split over several IDAT chunks that form one zlib stream, so they are
        // joined before inflating.
        var data = new MemoryStream();
        var at = 8;
        while (at < png.Length)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IDAT") data.Write(png, at + 8, length);
            // The 12 bytes are length, type and CRC: the header chunk at 8 leads to 8 + 12 + 13 =
            // 33.
            at += 12 + length;
        }
        data.Position = 0;
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        var stride = width * 4;
        var result = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each row is preceded by its filter byte, so a row 7 pixels wide takes 1 + 28 bytes
            // and row 2 starts at 58.
            var filter = bytes[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                var v = bytes[y * (stride + 1) + 1 + i];
                // a, b and c are the already restored bytes to the left, above and above left, in
                // the same channel. Outside the image they count as 0, and rows must be restored
                // from the top down.
                int a = i >= 4 ? result[y * stride + i - 4] : 0;
                int b = y > 0 ? result[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? result[(y - 1) * stride + i - 4] : 0;
                var pred = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    _ => Paeth(a, b, c),
                };
                // The sum wraps at 256, as the filters require: 200 + 100 gives 44.
                result[y * stride + i] = (byte)(v + pred);
            }
        }
        return result;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 100, b = 50,
    /// c = 60 the estimate is 90, the distances are 10, 40 and 30, and a wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG uses it, low bit first, starting from all ones and inverted at the
    /// end.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var d in data)
        {
            crc ^= d;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
