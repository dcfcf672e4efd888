/*
 * Checks the generated clips as data: length, loudness, quiet ends, smooth loops and no
 * duplicates. The per-clip theory loads through a fresh registry, while the other two tests read
 * GameAudio.All directly.
 */
using Audio;
using MergeBattle.Engine.Assets;
using MergeBattle.Engine.Audio;

namespace MergeBattle.Game.Tests.Audio;

public sealed class GameAudioTests
{
    public static TheoryData<string> Names() => new(GameAudio.ClipNames);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_type_has_a_registered_clip_of_sane_length_that_stays_below_full_scale(string name)
    {
        var registry = new ResourceRegistry();
        GameAudio.RegisterAll(registry);

        var clip = registry.Load<AudioClip>(name);

        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        Assert.Equal(GameAudio.SampleRate, clip.SampleRate);
        var music = GameAudio.MusicNames.Contains(name);
        if (music) Assert.InRange(clip.Length, 8f, 20f);
        else Assert.InRange(clip.Length, 0.03f, 1.5f);
        // Widened to int first, because Math.Abs on a short throws for -32768. The accepted peak
        // lies between 21298 and 24575.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        // About −3 dBFS: loud enough to hear, never clipped.
        Assert.InRange(peak, (int)(short.MaxValue * 0.65), (int)(short.MaxValue * 0.75));
        // An effect must start and end near silence, within 200 of 32767, or it would click. Music
        // is left out because it loops; the seam test covers it.
        if (!music)
        {
            Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 200);
            Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 200);
        }
    }

    [Fact]
    public void Music_loops_join_without_a_jump_at_the_seam()
    {
        foreach (var name in GameAudio.MusicNames)
        {
            var s = GameAudio.All[name].Samples;
            // The loop jumps from the last sample to the first, so that step is measured against
            // the largest step between neighbours inside the clip.
            var seam = Math.Abs(s[0] - s[^1]);
            var typical = 0.0;
            for (var i = 1; i < s.Length; i++) typical = Math.Max(typical, Math.Abs(s[i] - s[i - 1]));
            // The step across the seam is no larger than the steps the loop takes anyway.
            Assert.True(seam <= typical, $"{name}: seam step {seam}, largest step inside {typical}");
        }
    }

    [Fact]
    public void Every_clip_sounds_different_from_every_other()
    {
        var clips = GameAudio.ClipNames.Select(n => GameAudio.All[n]).ToList();
        // Compares each pair once; clips of different lengths count as different.
        for (var i = 0; i < clips.Count; i++)
            for (var j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i].Name} equals {clips[j].Name}");
    }
}
