/*
 * Builds WAV files from the game's clips and checks their size on disk. Without a folder it writes
 * just two clips to a temporary directory, which is deleted even if an assertion fails.
 */
using Audio;
using MergeBattle.Engine.Audio;

namespace MergeBattle.Game.Tests.Audio;

/// <summary>Writes every clip as WAV when MB_AUDIO_DUMP names a folder, to listen to the synthesiser.</summary>
public sealed class AudioDump
{
    [Fact]
    public void Clips_can_be_written_as_wav_files()
    {
        var folder = Environment.GetEnvironmentVariable("MB_AUDIO_DUMP");
        var temp = folder is null;
        folder ??= Directory.CreateTempSubdirectory("mb-audio-").FullName;
        try
        {
            foreach (var name in new[] { "sound_click", "sound_music_main" }.Concat(temp ? [] : GameAudio.ClipNames))
            {
                var path = Path.Combine(folder, name + ".wav");
                File.WriteAllBytes(path, WaveFile.Build(GameAudio.All[name]));
                // A 44-byte header plus two bytes per sample: 1,000 samples make 2,044 bytes.
                Assert.Equal(44 + GameAudio.All[name].Samples.Length * 2, new FileInfo(path).Length);
            }
        }
        finally
        {
            if (temp) Directory.Delete(folder, recursive: true);
        }
    }
}
