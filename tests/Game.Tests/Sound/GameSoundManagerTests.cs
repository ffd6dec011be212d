/*
 * Tests the SoundManager that plays effects and background music from SoundInfor slots. The
 * constructor puts a recording device into the audio system, registers a bare home screen template
 * and fills four slots on the singleton. Each test then usually sets the stored "sound" switch,
 * calls the manager, and compares the state of its two audio sources with the calls the device
 * recorded. Stopping music and switching sound off both work through volume zero, so the tests
 * check volume and isPlaying separately.
 */
using System;
using System.Linq;

namespace Game.Tests.Sound;

public sealed class GameSoundManagerTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly RecordingAudioDevice device = new();
    private readonly SoundManager sounds;

    public GameSoundManagerTests()
    {
        host.GetSystem<AudioSystem>().Device = device;
        // The factory runs only when the UI manager is asked for this screen, so a test can also
        // check that playing a sound does not build it.
        host.Assets.Register(new Template("UI/UICGamePlay", () =>
        {
            var go = new GameObject();
            go.AddComponent<GamePlayCanvas>();
            return go;
        }));
        sounds = SoundManager.Instance;
        sounds.InGameBg1 = Slot("InGameBg1", 10f, 0.6f);
        sounds.InGameBg2 = Slot("InGameBg2", 10f, 0.6f);
        sounds.CoinSFX = Slot("CoinSFX", 0.4f, 0.7f);
        sounds.UI_Click = Slot("UI_Click", 0.1f, 0.5f);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The clip is silent mono at 1000 samples a second, so 0.4 seconds takes 400 samples. Only its
    /// name and length matter to the tests.
    /// </summary>
    private static SoundInfor Slot(string name, float seconds, float volume) => new()
    {
        Clip = new AudioClip(name, 1000, 1, new float[(int)(seconds * 1000)]),
        Volume = volume,
    };

    private static void SoundSwitch(bool on) => PlayerPrefs.SetInt("sound", on ? 1 : 0);

    [Fact]
    public void With_the_switch_on_effects_play_at_their_slot_volume_and_overlap()
    {
        SoundSwitch(true);
        sounds.PlaySound(sounds.CoinSFX);
        sounds.PlaySound(sounds.UI_Click);
        var shots = device.CallsOf(AudioDeviceCallKind.OneShot);
        Assert.Equal(new[] { "CoinSFX", "UI_Click" }, shots.Select(c => c.clipName));
        Assert.Equal(0.7f, shots[0].volume, 3);
        // No frame is stepped between the two calls, so both shots are still running and are
        // counted together.
        Assert.Equal(2, sounds.SFxSound!.playingOneShotCount);
        // The shared effects source keeps the volume of the last effect, 0.5 from UI_Click, while
        // the first shot was recorded at its own 0.7.
        Assert.Equal(0.5f, sounds.SFxSound.volume);
    }

    [Fact]
    public void With_the_switch_off_effects_are_silent_and_music_starts_at_volume_zero()
    {
        SoundSwitch(false);
        sounds.PlaySound(sounds.CoinSFX);
        sounds.PlayBackgroundSound(sounds.InGameBg1, true);
        Assert.Empty(device.CallsOf(AudioDeviceCallKind.OneShot));
        // Unlike an effect, music does reach the device when the switch is off; only its volume is
        // zero.
        var music = Assert.Single(device.CallsOf(AudioDeviceCallKind.Play));
        Assert.Equal(("InGameBg1", 0f, true), (music.clipName, music.volume, music.loop));

        // Switching back on is not heard until the next music call.
        UIManager.Instance.GetUI<GamePlayCanvas>(UIID.UICGamePlay)!.isSound = true;
        host.StepFrames(5);
        Assert.Equal(0f, sounds.BackgroundSound!.volume);
        sounds.PlayBackgroundSound(sounds.InGameBg1, true);
        Assert.Equal(0.6f, sounds.BackgroundSound.volume);
    }

    /// <summary>A sound played while the home screen is being built must not build it again from inside its build.</summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Before_the_home_screen_exists_the_stored_switch_decides_and_asking_builds_no_screen(bool on, int effects)
    {
        SoundSwitch(on);
        // The home screen has not been built at this point, so the answer has to come from the
        // stored switch.
        sounds.PlaySound(sounds.UI_Click);
        Assert.Equal(effects, device.CallsOf(AudioDeviceCallKind.OneShot).Count);
        Assert.False(UIManager.Instance.IsOpened(UIID.UICGamePlay));
    }

    [Fact]
    public void A_stopped_tune_runs_on_silently_and_PlayBg_restarts_it_from_the_beginning()
    {
        SoundSwitch(true);
        sounds.PlayBackgroundSound(sounds.InGameBg2, true);
        host.StepSecondsOf(2f);
        sounds.StopBackgroundSound();
        // Stopping only sets the volume to zero. The 10 second clip plays on, which is why its
        // time has passed 1.5 after a run of 2 seconds.
        Assert.True(sounds.BackgroundSound!.isPlaying);
        Assert.Equal(0f, sounds.BackgroundSound.volume);
        Assert.True(sounds.BackgroundSound.time > 1.5f);

        // PlayBg names no clip: it takes the current one, starts it at position 0 and uses the
        // volume passed in, 0.5, instead of the slot's 0.6.
        sounds.PlayBg(0.5f, true);
        var restart = device.CallsOf(AudioDeviceCallKind.Play)[^1];
        Assert.Equal(("InGameBg2", 0f, 0.5f), (restart.clipName, restart.position, restart.volume));
    }

    [Fact]
    public void The_random_tune_is_one_of_the_two_calm_ones_looped()
    {
        SoundSwitch(true);
        var seen = new System.Collections.Generic.HashSet<string>();
        // With an even choice between two tunes, 40 draws miss one of them with a chance of about
        // 2 in 10^12, so the test is stable without a fixed seed.
        for (var i = 0; i < 40; i++)
        {
            sounds.PlayRandomBg();
            seen.Add(sounds.CurrentBgClip!.name);
            Assert.True(sounds.BackgroundSound!.loop);
        }

        // A HashSet promises no order, so the names are sorted before the comparison.
        Assert.Equal(new[] { "InGameBg1", "InGameBg2" }, seen.OrderBy(n => n, StringComparer.Ordinal));
    }

    [Fact]
    public void StopAll_silences_music_and_stops_effects_and_empty_slots_play_nothing()
    {
        SoundSwitch(true);
        sounds.PlayBackgroundSound(sounds.InGameBg1, true);
        sounds.PlaySound(sounds.CoinSFX);
        sounds.StopAll();
        Assert.Equal(0f, sounds.BackgroundSound!.volume);
        Assert.Equal(0, sounds.SFxSound!.playingOneShotCount);

        // Clears the earlier calls, so the empty list below speaks only for the two effects
        // without a clip.
        device.Clear();
        sounds.PlaySound(sounds.Win_SFX);
        sounds.PlaySound(null);
        Assert.Empty(device.Calls);

        sounds.PlayBackgroundSound(null, true);
        // A null slot falls back to full volume, replacing the zero that StopAll left.
        Assert.Equal(1f, sounds.BackgroundSound.volume);
    }

    [Fact]
    public void The_shipped_slots_hold_their_synthesized_clips()
    {
        var fresh = new GameObject("Sounds").AddComponent<SoundManager>();
        ShellSounds.Assign(fresh);
        // Reflection finds each public SoundInfor field, so a new slot fails the test until the
        // count is raised and ShellSounds.Assign gives it a clip named exactly like the field.
        var slots = typeof(SoundManager).GetFields().Where(f => f.FieldType == typeof(SoundInfor)).ToList();
        Assert.Equal(22, slots.Count);
        Assert.All(slots, f => Assert.Equal(f.Name, ((SoundInfor)f.GetValue(fresh)!).Clip!.name));
    }
}
