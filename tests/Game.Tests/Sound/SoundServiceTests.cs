/*
 * Checks when SoundService starts, fades and stops clips, using a silent device that lists the
 * names of the clips played. The constructor registers a clip for each sound type, then fetches
 * the service and runs one frame to start it. Tests advance time with RunFor and read the volume
 * of the music source. Two clocks matter: music fades follow game time and freeze when TimeScale
 * is 0, while the replay limit and delayed plays follow real time.
 */
using MergeBattle.Engine;
using MergeBattle.Engine.Audio;
using MessagePubSub;
using Player;
using Setting;
using Singletons;
using Sound;

namespace MergeBattle.Game.Tests.Sound;

public sealed class SoundServiceTests : GameFixture
{
    private readonly SoundService _sound;

    public SoundServiceTests()
    {
        foreach (var type in Enum.GetValues<SoundType>())
        {
            // Music clips last 20 s so that they outlive the tests' waits; the others last 0.2 s,
            // or 8820 samples at 44100 a second, so that a playlist moves on quickly.
            var seconds = type is SoundType.sound_music_battle or SoundType.sound_music_main ? 20 : 0.2f;
            Host.Resources.Register(type.ToString(), new AudioClip(type.ToString(), new short[(int)(44100 * seconds)]));
        }
        _sound = SingleBehaviour.Of<SoundService>();
        Host.Frame(1f / 60f); // starts the service
    }

    /// <summary>
    /// One entry per start, in order. A clip listed twice was therefore restarted, not resumed or
    /// left running.
    /// </summary>
    private List<string> Played => ((SilentAudioDevice)Platform.Audio).Played;

    private AudioSource Music => _sound.bgMusic!;

    [Fact]
    public void Turning_music_off_fades_out_over_one_second_of_game_time_and_on_again_restarts_with_a_fade_in()
    {
        _sound.PlayBackgroundMusic(SoundType.sound_music_main);
        Host.RunFor(1.2f);
        Assert.Equal(1f, Music.Volume);

        PlayerService.SettingService.ChangePlayerSetting(SettingType.music, false);
        Host.RunFor(0.5f);
        Assert.True(Music.IsPlaying);
        // Half of the one-second fade leaves about half the volume; the range allows for whole
        // frames. The next wait brings the total to 1.05 s, just past the end.
        Assert.InRange(Music.Volume, 0.4f, 0.6f);
        Host.RunFor(0.55f);
        Assert.False(Music.IsPlaying);

        PlayerService.SettingService.ChangePlayerSetting(SettingType.music, true);
        // No frame has run since the switch, so the restart happens within the setting change
        // itself, from volume 0.
        Assert.True(Music.IsPlaying);
        Assert.Equal(0f, Music.Volume);
        Host.RunFor(1.1f);
        Assert.Equal(1f, Music.Volume);
        Assert.Equal(new[] { "sound_music_main", "sound_music_main" }, Played);
    }

    [Fact]
    public void Asking_for_the_playing_music_changes_nothing_but_during_its_fade_out_restarts_it()
    {
        _sound.PlayBackgroundMusic(SoundType.sound_music_main);
        Host.RunFor(1.2f);
        // The same clip is not started again, but the new loop flag is still applied to the
        // playing source.
        _sound.PlayBackgroundMusic(SoundType.sound_music_main, loop: false);
        Assert.Single(Played);
        Assert.False(Music.Loop);

        _sound.StopBackgroundMusic();
        // At 0.3 s the fade-out is still under way, so the source is playing the very clip asked
        // for. The request must not be taken as already met, or the music would go silent.
        Host.RunFor(0.3f);
        _sound.PlayBackgroundMusic(SoundType.sound_music_main);

        Assert.Equal(2, Played.Count);
        Assert.True(_sound.IsFadingIn);
        Assert.False(_sound.IsFadingOut);
    }

    [Fact]
    public void With_music_off_the_asked_music_is_kept_and_starts_when_music_is_switched_on()
    {
        PlayerService.SettingService.ChangePlayerSetting(SettingType.music, false);
        // The request is remembered although it makes no sound; switching music on later uses it
        // without a second call.
        _sound.PlayBackgroundMusic(SoundType.sound_music_battle);
        Assert.Empty(Played);

        PlayerService.SettingService.ChangePlayerSetting(SettingType.music, true);

        Assert.Equal(new[] { "sound_music_battle" }, Played);
    }

    [Fact]
    public void Fades_stand_still_while_the_game_is_paused()
    {
        _sound.PlayBackgroundMusic(SoundType.sound_music_main);
        MergeBattle.Engine.Time.TimeScale = 0f;
        Host.RunFor(2f);

        // Two real seconds would finish the one-second fade if it followed real time.
        Assert.True(_sound.IsFadingIn);
        Assert.Equal(0f, Music.Volume);
    }

    [Fact]
    public void A_clip_replays_only_after_a_tenth_of_a_real_second_also_while_paused()
    {
        MergeBattle.Engine.Time.TimeScale = 0f;
        _sound.PlaySound(SoundType.sound_click);
        // Click is asked for at 0, 0.05 and 0.15 s: the second falls within the tenth of a second
        // and is dropped, the third plays. Coin at 0.05 s plays, because the limit is kept per
        // clip.
        Host.RunFor(0.05f);
        _sound.PlaySound(SoundType.sound_click);
        _sound.PlaySound(SoundType.sound_coin);
        Host.RunFor(0.1f);
        _sound.PlaySound(SoundType.sound_click);

        Assert.Equal(new[] { "sound_click", "sound_coin", "sound_click" }, Played);
    }

    [Fact]
    public void A_delayed_play_waits_real_time_and_reads_the_sound_switch_again()
    {
        MergeBattle.Engine.Time.TimeScale = 0f;
        var obj = new SceneObject("fx");
        // Inactive while the fields are set, so the delay begins at the activation below with the
        // right clip and time.
        obj.SetActive(false);
        var player = obj.AddComponent<PlaySoundObject>();
        player.soundType = SoundType.sound_merge;
        player.delayTime = 0.5f;

        obj.SetActive(true);
        Host.RunFor(0.4f);
        Assert.Empty(Played);
        Host.RunFor(0.2f);
        Assert.Equal(new[] { "sound_merge" }, Played);

        obj.SetActive(false);
        obj.SetActive(true);
        // Switched off after the delay has begun. The play must still be dropped, so the switch
        // has to be read when the delay ends.
        PlayerService.SettingService.ChangePlayerSetting(SettingType.sound, false);
        Host.RunFor(1f);
        Assert.Single(Played);
    }

    [Fact]
    public void A_playlist_plays_each_clip_for_its_length_then_loops_the_last()
    {
        _sound.PlayBackgroundMusic(SoundType.sound_music_main);
        _sound.PlayOrderedBgm(new[] { SoundType.sound_click, SoundType.sound_music_battle });

        // The list starts at once in place of the main music. Its first clip lasts 0.2 s, so after
        // 0.3 s the battle music must be playing, looped because it is the last.
        Assert.Equal(new[] { "sound_music_main", "sound_click" }, Played);
        Assert.False(Music.Loop);
        Host.RunFor(0.3f);
        Assert.Equal(SoundType.sound_music_battle, _sound.BackgroundMusicName);
        Assert.True(Music.Loop);
    }

    [Fact]
    public void Only_the_music_switch_announces_itself_and_every_change_is_saved()
    {
        var heard = 0;
        this.Sub(MessageId.change_setting_music, _ => heard++);
        var settings = PlayerService.SettingService;

        settings.ChangePlayerSetting(SettingType.sound, false);
        settings.ChangePlayerSetting(SettingType.vibration, false);
        settings.ChangePlayerSetting(SettingType.music, false);
        // The value 7 is none of the three switches used above. Setting it still saves, which
        // makes four saves, but changes nothing: reading it back gives true.
        settings.ChangePlayerSetting((SettingType)7, false);

        Assert.Equal(1, heard);
        Assert.Equal(4, Saves.SaveCount);
        Assert.True(settings.GetPlayerSetting((SettingType)7));
    }

    [Fact]
    public void A_sound_service_made_without_sources_gets_its_own()
    {
        Assert.NotNull(_sound.bgMusic);
        Assert.NotNull(_sound.sound);
        Assert.Equal("[Singleton] SoundService", _sound.SceneObject.Name);
    }
}
