/*
 * Drives AudioSource through a simulated host and checks both the source's own state and what
 * reaches the device. Each test gets a fresh TestHost whose AudioSystem is given a
 * RecordingAudioDevice; it then starts sounds, steps time forward and reads back the recorded
 * calls and live voices. Clips are silent buffers of exact length, so the moment a sound ends can
 * be worked out by hand. The constructor also clears the static Log, because some tests assert on
 * its entries.
 */
using System;
using Engine;
using Xunit;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly RecordingAudioDevice device = new();

    public AudioSourceTests()
    {
        Log.Clear();
        host.GetSystem<AudioSystem>().Device = device;
    }

    public void Dispose() => host.Dispose();

    /// <summary>A clip of silence of the given length at 1 kHz (a length in whole milliseconds is exact).</summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 1000, 1, new float[(int)MathF.Round(seconds * 1000f)]);

    /// <summary>
    /// The clip is assigned after AddComponent, when the enable has already run, so play-on-awake
    /// finds no clip and nothing sounds until a test calls Play.
    /// </summary>
    private static AudioSource Source(string name = "SFX", AudioClip? clip = null, bool loop = false)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    [Fact]
    public void One_shots_overlap_on_one_source_and_each_is_recorded_with_its_volume()
    {
        var sfx = Source();
        sfx.volume = 0.8f;
        var hit = Clip("MeleeAtkSFX", 0.3f);
        var coin = Clip("CoinSFX", 0.5f);

        sfx.PlayOneShot(hit);
        sfx.PlayOneShot(coin, 0.5f);
        sfx.PlayOneShot(hit, 2f);
        sfx.PlayOneShot(null); // an empty slot plays nothing and says nothing

        var shots = device.CallsOf(AudioDeviceCallKind.OneShot);
        Assert.Equal(new[] { "MeleeAtkSFX", "CoinSFX", "MeleeAtkSFX" }, shots.ConvertAll(c => c.clipName));
        // Source volume times shot volume, capped at 1: 0.8 × 1 = 0.8, 0.8 × 0.5 = 0.4, and 0.8 ×
        // 2 = 1.6 becomes 1.
        Assert.Equal(new[] { 0.8f, 0.4f, 1f }, shots.ConvertAll(c => c.volume));
        Assert.All(shots, c => Assert.False(c.loop));
        // One-shots have their own count and do not make the source itself report that it is
        // playing.
        Assert.False(sfx.isPlaying);
        Assert.Equal(3, sfx.playingOneShotCount);
        Assert.Empty(Log.Entries);

        // 0.35 s is past the end of both 0.3 s hits but not of the 0.5 s coin; the further 0.2 s
        // ends that one too.
        host.StepSecondsOf(0.35f);
        Assert.Equal(2, device.Count(AudioDeviceCallKind.Release, "MeleeAtkSFX"));
        Assert.Equal(1, sfx.playingOneShotCount);
        host.StepSecondsOf(0.2f);
        Assert.Equal(0, device.ActiveVoiceCount);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_its_time_wraps()
    {
        var music = Source("Music", Clip("InGameBattle", 2f), loop: true);
        music.volume = 0.6f;
        music.Play();

        host.StepSecondsOf(5f);

        var play = Assert.Single(device.CallsOf(AudioDeviceCallKind.Play));
        Assert.Equal(("InGameBattle", 0.6f, true), (play.clipName, play.volume, play.loop));
        Assert.True(music.isPlaying);
        // 5 s into a 2 s loop is two full rounds plus 1 s. The wraps cause no new Play call on the
        // device.
        Assert.Equal(1f, music.time, 2);
        Assert.Equal(1, device.ActiveVoiceCount);
    }

    /// <summary>
    /// Frames last 1/60 s, so a 0.5 s clip needs 30 / pitch frames: 15 at pitch 2, 60 at pitch 0.5.
    /// The test stops one frame short first, to show the clip ends on exactly that frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 29)]
    [InlineData(2f, 15, 14)]
    [InlineData(0.5f, 60, 59)]
    public void A_clip_that_does_not_loop_stops_after_its_length_in_real_time(float pitch, int framesToEnd, int framesStillPlaying)
    {
        var sfx = Source(clip: Clip("Win_SFX", 0.5f));
        sfx.pitch = pitch;
        Time.timeScale = 0f; // the win screen pauses the game; its sound plays on
        sfx.Play();

        host.StepFrames(framesStillPlaying);
        Assert.True(sfx.isPlaying);
        Assert.Equal(framesStillPlaying / 60f * pitch, sfx.time, 3);

        host.StepFrames(framesToEnd - framesStillPlaying);
        Assert.False(sfx.isPlaying);
        // Reaching the end rewinds the position to 0 and drops the source from the system's active
        // ones.
        Assert.Equal(0f, sfx.time);
        Assert.Equal(1, device.Count(AudioDeviceCallKind.Release, "Win_SFX"));
        Assert.Equal(0, host.GetSystem<AudioSystem>().ActiveSourceCount);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_within_zero_and_one(float set, float kept)
    {
        var sfx = Source(clip: Clip("UI_Click", 1f));
        // Playing before the volume is set means the kept value must also reach a voice that is
        // already live. NaN counts as 0.
        sfx.Play();

        sfx.volume = set;

        Assert.Equal(kept, sfx.volume);
        Assert.Equal(kept, device.ActiveVoiceOf("UI_Click")!.volume);
    }

    [Fact]
    public void Mute_volume_and_pitch_reach_the_voices_already_playing_one_shots_included()
    {
        var sfx = Source(clip: Clip("Bg", 5f));
        sfx.Play();
        sfx.PlayOneShot(Clip("Thunder", 5f), 0.5f);

        sfx.mute = true;
        sfx.volume = 0.5f; // the last call's volume applies to the source's sounds in flight
        sfx.pitch = 1.5f;
        AudioListener.volume = 0.5f;

        var bg = device.ActiveVoiceOf("Bg")!;
        var thunder = device.ActiveVoiceOf("Thunder")!;
        Assert.True(bg.mute && thunder.mute);
        // Source volume 0.5 times listener volume 0.5 gives 0.25; the one-shot's own factor of 0.5
        // still applies after the later change, giving 0.125. Mute is a separate flag and leaves
        // these volumes as they are.
        Assert.Equal((0.25f, 0.125f), (bg.volume, thunder.volume));
        Assert.Equal((1.5f, 1.5f), (bg.pitch, thunder.pitch));

        host.StepSecondsOf(1f);
        Assert.True(sfx.isPlaying); // muted sources still run
        Assert.Equal(1.5f, sfx.time, 2);
    }

    [Fact]
    public void Stop_silences_the_clip_and_the_one_shots()
    {
        var sfx = Source(clip: Clip("Bg", 5f), loop: true);
        sfx.Play();
        sfx.PlayOneShot(Clip("Meteor", 3f));
        host.Step();

        sfx.Stop();

        Assert.False(sfx.isPlaying);
        Assert.Equal(0, sfx.playingOneShotCount);
        // The order matters here: the clip's voice is stopped first, then the one-shots.
        Assert.Equal(new[] { "Bg", "Meteor" }, device.CallsOf(AudioDeviceCallKind.Stop).ConvertAll(c => c.clipName));
        Assert.Equal(0, device.ActiveVoiceCount);
    }

    [Fact]
    public void Disabling_destroying_or_deactivating_a_source_stops_it_and_enabling_plays_on_awake()
    {
        var clip = Clip("Music", 10f);
        var a = Source("A", clip);
        var b = Source("B", clip);
        var c = Source("C", clip);
        a.Play();
        b.Play();
        c.Play();
        host.Step();

        a.enabled = false;
        DestroyAndStep(b);
        c.gameObject.SetActive(false);

        // The three sources share one clip, so this count covers all three ways of stopping.
        Assert.Equal(3, device.Count(AudioDeviceCallKind.Stop, "Music"));
        Assert.Equal(0, device.ActiveVoiceCount);

        a.enabled = true; // play-on-awake plays on each enable
        Assert.True(a.isPlaying);
        Assert.Equal(0f, a.time);

        c.playOnAwake = false;
        c.gameObject.SetActive(true);
        Assert.False(c.isPlaying);

        // Play on an inactive object is refused with a warning, not remembered for the next
        // activation.
        c.gameObject.SetActive(false);
        c.Play();
        Assert.False(c.isPlaying);
        Assert.True(Log.Contains("inactive", LogLevel.Warning));
    }

    /// <summary>
    /// Destroy only takes effect at the end of a frame, so the source is still alive until the host
    /// has stepped.
    /// </summary>
    private void DestroyAndStep(AudioSource s)
    {
        EngineObject.Destroy(s.gameObject);
        host.Step();
    }

    [Fact]
    public void Pause_holds_the_position_and_play_restarts_from_the_start()
    {
        var music = Source("Music", Clip("Bg1", 10f));
        music.Play();
        host.StepSecondsOf(1f);

        music.Pause();
        host.StepSecondsOf(2f);
        Assert.False(music.isPlaying);
        Assert.True(music.isPaused);
        Assert.Equal(1f, music.time, 2);
        // The voice stays active on the device while held, which lets UnPause go on from 1 s
        // without a second Play call.
        Assert.True(device.ActiveVoiceOf("Bg1")!.isPaused);

        music.UnPause();
        host.StepSecondsOf(0.5f);
        Assert.Equal(1.5f, music.time, 2);
        Assert.False(device.ActiveVoiceOf("Bg1")!.isPaused);

        music.Play();
        Assert.Equal(0f, music.time);
        // Play on a source that is already playing stops the old voice and starts another at 0,
        // hence two plays and one stop.
        Assert.Equal(2, device.Count(AudioDeviceCallKind.Play, "Bg1"));
        Assert.Equal(1, device.Count(AudioDeviceCallKind.Stop, "Bg1"));
    }

    [Fact]
    public void Seeking_restarts_the_voice_where_asked_and_a_stopped_source_starts_there()
    {
        var music = Source("Music", Clip("Bg2", 10f));
        // Setting the time on a stopped source only stores where Play will begin, so the device
        // has no call yet.
        music.time = 4f;
        music.Play();
        music.time = 7f;
        music.time = 30f;

        var plays = device.CallsOf(AudioDeviceCallKind.Play);
        // One Play per start or seek: 4 from the stored position, 7 from the first seek, and 30
        // cut back to the clip's length of 10.
        Assert.Equal(new[] { 4f, 7f, 10f }, plays.ConvertAll(c => c.position));
        Assert.Equal(1, device.ActiveVoiceCount);
    }

    [Fact]
    public void The_listener_pause_holds_every_source_but_those_that_ignore_it()
    {
        var music = Source("Music", Clip("Bg", 10f));
        var menu = Source("Menu", Clip("Click", 10f));
        menu.ignoreListenerPause = true;
        music.Play();
        menu.Play();

        AudioListener.pause = true;
        var late = Source("Late", Clip("Late", 10f));
        // The source gets a voice at once, but a paused one, so its time stays at 0 while the menu
        // source moves on.
        late.Play(); // starts held
        host.StepSecondsOf(1f);

        Assert.Equal((0f, 1f, 0f), (music.time, MathF.Round(menu.time, 2), late.time));
        Assert.True(device.ActiveVoiceOf("Bg")!.isPaused);
        Assert.True(device.ActiveVoiceOf("Late")!.isPaused);
        Assert.False(device.ActiveVoiceOf("Click")!.isPaused);

        AudioListener.pause = false;
        host.StepSecondsOf(1f);
        // The held second was not counted: the music is at 1 s after 2 s of stepping.
        Assert.Equal(1f, music.time, 2);
        Assert.False(device.ActiveVoiceOf("Bg")!.isPaused);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        var music = Source("Music", Clip("Bg1", 10f));
        music.Play();

        // Swapping the clip stops the old voice by itself; the new clip needs its own Play.
        music.clip = Clip("Bg2", 10f);
        music.Play();

        Assert.Equal(1, device.Count(AudioDeviceCallKind.Stop, "Bg1"));
        Assert.Equal("Bg2", Assert.Single(device.CallsOf(AudioDeviceCallKind.Play), c => c.clipName == "Bg2").clipName);
        Assert.Equal(1, device.ActiveVoiceCount);
    }
}
