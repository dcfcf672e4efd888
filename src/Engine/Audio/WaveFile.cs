using System.Buffers.Binary;

namespace MergeBattle.Engine.Audio;

/// <summary>
/// Builds a RIFF/WAVE file (mono 16-bit PCM) from a clip: the desktop backend hands it to the audio
/// library from memory, and the synthesiser's output can be written to disk for listening.
/// </summary>
public static class WaveFile
{
    /// <summary>Size of the header in front of the samples, in bytes.</summary>
    public const int HeaderSize = 44;

    /// <summary>The whole file: header then little-endian samples.</summary>
    public static byte[] Build(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var dataBytes = clip.Samples.Length * 2;
        var file = new byte[HeaderSize + dataBytes];
        var s = file.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2); // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16); // bits per sample
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderSize + i * 2)..], clip.Samples[i]);
        return file;
    }
}
