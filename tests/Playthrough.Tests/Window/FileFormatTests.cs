/*
 * Checks the PNG codec and the wave file builder in memory, without opening a window. The PNG
 * tests cover a round trip through the project's own encoder, a picture from another encoder, and
 * damaged or cut input. The wave test reads the header fields and samples straight from their byte
 * offsets.
 */
using System.Buffers.Binary;
using MergeBattle.Engine.Audio;
using MergeBattle.Engine.Raylib;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Playthrough.Tests.Window;

public sealed class FileFormatTests
{
    // 5×5 RGB written by an independent encoder; its rows use the None, Sub, Up, Average and
    // Paeth filters in turn. Pixel (x, y) = (50x, 60y, (13xy + 7) mod 256).
    private const string FilteredRgbPng =
        "iVBORw0KGgoAAAANSUhEUgAAAAUAAAAFCAIAAAACDbGyAAAASklEQVR4nD3JsQ2AMAwF0QMiucoAdmGJyh0FSvnHYQgmYSbGAhqka54OsB07sAu7sQm97n8zAnUUqNBYOJtneK6e5bm179MhoGA8TuQHtavyHbwAAAAASUVORK5CYII=";

    [Fact]
    public void A_screenshot_png_reads_back_pixel_for_pixel()
    {
        // Unequal sides would expose swapped dimensions, and the fixed seed gives the same bytes,
        // alpha included, on every run.
        var image = new RgbaImage(37, 23);
        var random = new Random(7);
        random.NextBytes(image.Pixels);

        var decoded = PngCodec.Decode(PngCodec.Encode(image));

        Assert.Equal((37, 23), (decoded.Width, decoded.Height));
        Assert.Equal(image.Pixels, decoded.Pixels);
    }

    [Fact]
    public void A_png_from_another_encoder_with_every_row_filter_decodes()
    {
        var image = PngCodec.Decode(Convert.FromBase64String(FilteredRgbPng));

        Assert.Equal((5, 5), (image.Width, image.Height));
        for (var y = 0; y < 5; y++)
        for (var x = 0; x < 5; x++)
            Assert.Equal(new MergeBattle.Engine.Rgba32((byte)(50 * x), (byte)(60 * y), (byte)((13 * x * y + 7) % 256), 255), image.GetPixel(x, y));
    }

    [Fact]
    public void A_damaged_png_is_refused_rather_than_read_as_garbage()
    {
        var bytes = PngCodec.Encode(new RgbaImage(4, 4));
        // The PNG signature takes 8 bytes and the IHDR chunk 25, so byte 40 is the last type
        // letter of the chunk that follows. The 30-byte cut below ends inside IHDR's checksum.
        bytes[40] ^= 0xFF;

        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(bytes));
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(bytes.AsSpan(0, 30)));
    }

    [Fact]
    public void A_clip_becomes_a_mono_16_bit_wave_file_with_its_samples()
    {
        // Both ends of the 16-bit range are included, so clipping or a lost sign would show.
        var clip = new AudioClip("click", [0, 1, -1, short.MaxValue, short.MinValue], 22050);

        var wav = WaveFile.Build(clip).AsSpan();

        Assert.Equal(WaveFile.HeaderSize + 10, wav.Length);
        Assert.True(wav[..4].SequenceEqual("RIFF"u8) && wav.Slice(8, 4).SequenceEqual("WAVE"u8) && wav.Slice(36, 4).SequenceEqual("data"u8));
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[22..])); // channels
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav[34..]));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
        // Samples follow the 44-byte header two bytes apart, so sample 3 is read at offset 50.
        for (var i = 0; i < clip.Samples.Length; i++)
            Assert.Equal(clip.Samples[i], BinaryPrimitives.ReadInt16LittleEndian(wav[(44 + i * 2)..]));
    }
}
