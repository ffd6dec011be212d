/*
 * Tests how the player's music and effects volumes in SoundVolumes combine with the volumes
 * SoundManager takes from its slots and calls. What is heard is the product of the two, with the
 * sound switch able to force zero. Start builds a host, a recording device and a manager with one
 * music slot and one effect slot, and each test disposes the host it gets. The data folder belongs
 * to the test instance instead, so a second Start in the same test reads what the first run
 * stored.
 */
using System;
using Game.Tests.Shell;

namespace Game.Tests.Sound;

public sealed class SoundVolumeTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A run of the game on the data folder: the sound manager with two slots, the home screen's template.</summary>
    private (TestHost Host, RecordingAudioDevice Device, SoundManager Sounds) Start()
    {
        // Each call makes a new host on the same folder. The caller must dispose it before
        // starting the next run and before Dispose deletes the folder.
        var host = new TestHost(new HostOptions { DataFolder = folder.Path });
        var device = new RecordingAudioDevice();
        host.GetSystem<AudioSystem>().Device = device;
        host.Assets.Register(new Template("UI/UICGamePlay", () =>
        {
            var go = new GameObject();
            go.AddComponent<GamePlayCanvas>();
            return go;
        }));
        var sounds = new GameObject("SoundManager").AddComponent<SoundManager>();
        sounds.InGameBattle = Slot("InGameBattle", 0.6f);
        sounds.CoinSFX = Slot("CoinSFX", 0.8f);
        return (host, device, sounds);
    }

    /// <summary>
    /// 5000 samples at 1000 a second make 5 seconds, so the tune is still an active voice when a
    /// volume is changed.
    /// </summary>
    private static SoundInfor Slot(string name, float volume) => new()
    {
        Clip = new AudioClip(name, 1000, 1, new float[5000]),
        Volume = volume,
    };

    [Fact]
    public void At_the_default_volumes_every_channel_has_the_volume_its_slot_or_music_call_gives()
    {
        var (host, device, sounds) = Start();
        using (host)
        {
            // Nothing is stored yet, so both channels stand at full volume and the slots' 0.6 and
            // 0.8 come through unchanged.
            Assert.False(PlayerPrefs.HasKey(SoundVolumes.MusicKey));
            sounds.PlayBackgroundSound(sounds.InGameBattle, true);
            sounds.PlaySound(sounds.CoinSFX);
            Assert.Equal(0.6f, sounds.BackgroundSound!.volume);
            Assert.Equal(0.8f, sounds.SFxSound!.volume);
            Assert.Equal(0.8f, device.CallsOf(AudioDeviceCallKind.OneShot)[0].volume, 4);
        }
    }

    [Fact]
    public void A_moved_volume_applies_to_its_channel_at_once_and_scales_what_plays_next()
    {
        var (host, device, sounds) = Start();
        using (host)
        {
            sounds.PlayBackgroundSound(sounds.InGameBattle, true);
            sounds.PlaySound(sounds.CoinSFX);

            // The playing tune goes to 0.6 * 0.5 = 0.3 without being restarted, on the source and
            // on the device, while the effects channel stays at 0.8.
            SoundVolumes.SetMusic(0.5f);
            Assert.Equal(0.3f, sounds.BackgroundSound!.volume, 4);
            Assert.Equal(0.3f, device.ActiveVoiceOf("InGameBattle")!.volume, 4);
            Assert.Equal(0.8f, sounds.SFxSound!.volume, 4);

            // 0.8 * 0.25 = 0.2 applies to the source at once, and the next shot starts at it too.
            SoundVolumes.SetEffects(0.25f);
            Assert.Equal(0.2f, sounds.SFxSound.volume, 4);
            sounds.PlaySound(sounds.CoinSFX);
            Assert.Equal(0.2f, device.CallsOf(AudioDeviceCallKind.OneShot)[^1].volume, 4);

            // A restarted tune and a stopped one keep the player's volume under the slot's.
            sounds.PlayBg(1f, true);
            // PlayBg puts its own 1 in place of the slot's 0.6, so the result is 1 * 0.5.
            Assert.Equal(0.5f, sounds.BackgroundSound.volume, 4);
            sounds.StopBackgroundSound();
            // A stopped tune has a base volume of 0, and 0 times any player volume stays 0, so
            // moving the slider cannot bring it back.
            SoundVolumes.SetMusic(1f);
            Assert.Equal(0f, sounds.BackgroundSound.volume);
        }
    }

    [Fact]
    public void The_sound_switch_still_silences_everything_whatever_the_volumes()
    {
        var (host, device, sounds) = Start();
        using (host)
        {
            SoundVolumes.SetMusic(1f);
            SoundVolumes.SetEffects(1f);
            // The switch is stored before anything plays, so the music starts from a base of 0 and
            // the later change to 0.7 leaves it silent.
            PlayerPrefs.SetInt(GamePlayCanvas.SoundKey, 0);
            sounds.PlayBackgroundSound(sounds.InGameBattle, true);
            sounds.PlaySound(sounds.CoinSFX);
            Assert.Empty(device.CallsOf(AudioDeviceCallKind.OneShot));
            Assert.Equal(0f, sounds.BackgroundSound!.volume);
            SoundVolumes.SetMusic(0.7f);
            Assert.Equal(0f, sounds.BackgroundSound.volume);
        }
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void A_volume_outside_zero_to_one_is_kept_at_its_nearest_end(float asked, float kept)
    {
        var (host, _, sounds) = Start();
        using (host)
        {
            // Values are limited to 0 to 1. NaN has no nearest end and compares false with any
            // number, so it needs a fixed result, which is 1.
            SoundVolumes.SetEffects(asked);
            Assert.Equal(kept, SoundVolumes.Effects);
            // The manager holds its own copy of the effects volume, which must receive the limited
            // value and not the one asked for.
            Assert.Equal(kept, sounds.effectsVolume);
        }
    }

    [Fact]
    public void The_volumes_survive_a_restart_and_the_next_run_plays_at_them()
    {
        var (first, _, _) = Start();
        using (first)
        {
            SoundVolumes.SetMusic(0.4f);
            SoundVolumes.SetEffects(0.3f);
            // The first run is quit and disposed before the second begins, so the two hosts never
            // use the folder at the same time.
            first.Quit();
        }

        var (second, device, sounds) = Start();
        using (second)
        {
            Assert.Equal(0.4f, SoundVolumes.Music, 4);
            Assert.Equal(0.3f, SoundVolumes.Effects, 4);
            sounds.PlayBackgroundSound(sounds.InGameBattle, true);
            sounds.PlaySound(sounds.CoinSFX);
            // Both results are 0.24 by different products: 0.6 * 0.4 for the music and 0.8 * 0.3
            // for the effect.
            Assert.Equal(0.24f, sounds.BackgroundSound!.volume, 4);
            Assert.Equal(0.24f, device.CallsOf(AudioDeviceCallKind.OneShot)[0].volume, 4);
        }
    }
}
