/*
 * Checks when an audio source counts as playing and which clips it starts on the device. The clips
 * are silent sample buffers whose lengths set how long they play, and RunFor moves the host past
 * those lengths. Tests read the result from IsPlaying and from the headless device's list of
 * started clips.
 */
using MergeBattle.Engine.Audio;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessPlatform _platform = new();
    private readonly EngineHost _host;
    private readonly AudioSource _source;
    private readonly AudioClip _music = new("music", new short[4410]); // 0.1 s at 44.1 kHz
    private readonly AudioClip _hit = new("hit", new short[2205]); // 0.05 s

    public AudioSourceTests()
    {
        _host = new EngineHost(_platform, new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        _host.RenderingEnabled = false;
        _source = new SceneObject("speaker").AddComponent<AudioSource>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Played on this device lists clip names in the order they were started.
    /// </summary>
    private SilentAudioDevice Device => (SilentAudioDevice)_platform.Audio;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_main_clip_ends_after_its_length_unless_it_loops(bool loop, bool playingAfterwards)
    {
        _source.Clip = _music;
        _source.Loop = loop;
        _source.Play();
        Assert.True(_source.IsPlaying);

        // Twice the clip's 0.1 s, so a clip that does not loop has run out by now.
        _host.RunFor(0.2f);
        Assert.Equal(playingAfterwards, _source.IsPlaying);

        _source.Stop();
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_main_clip_and_disabling_the_source_silences_everything()
    {
        _source.Clip = _music;
        _source.Loop = true;
        _source.Volume = 2f; // held to 1
        Assert.Equal(1f, _source.Volume);
        _source.Play();
        _source.PlayOneShot(_hit);
        _source.PlayOneShot(_hit, 0.5f);
        Assert.Equal(new[] { "music", "hit", "hit" }, Device.Played);
        Assert.True(_source.IsPlaying);

        _source.Enabled = false;
        Assert.False(_source.IsPlaying);

        // Replaying restarts the main clip rather than stacking a second loop.
        _source.Enabled = true;
        _source.Play();
        _source.Play();
        _host.RunFor(0.2f);
        Assert.True(_source.IsPlaying);
        // The last two entries come from the two Play calls; enabling the source again started
        // nothing by itself.
        Assert.Equal(new[] { "music", "hit", "hit", "music", "music" }, Device.Played);
    }
}
