/*
 * Covers what AudioSystem does when its device is missing, replaced or shut down. Sources keep
 * their own clock whether or not a device is available, and that is what lets a new device pick up
 * a voice at the right position. Each test creates and disposes its own TestHost.
 */
using System;
using Engine;
using Xunit;

namespace Engine.Tests.Audio;

public sealed class AudioSystemTests
{
    private static AudioClip Clip(string name, float seconds) => new(name, 1000, 1, new float[(int)MathF.Round(seconds * 1000f)]);

    [Fact]
    public void Without_a_device_sources_stay_silent_but_keep_time()
    {
        using var host = new TestHost();
        var sfx = new GameObject("SFX").AddComponent<AudioSource>();
        sfx.clip = Clip("Lose_SFX", 0.5f);

        sfx.Play();
        host.StepSecondsOf(0.25f);
        Assert.True(sfx.isPlaying);
        Assert.False(host.GetSystem<AudioSystem>().Device.IsAvailable);

        // 0.25 s plus 0.3 s passes the clip's 0.5 s, so it ends on time even with no sound output.
        host.StepSecondsOf(0.3f);
        Assert.False(sfx.isPlaying);
    }

    [Fact]
    public void A_device_set_later_takes_over_the_voices_where_they_stand()
    {
        using var host = new TestHost();
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.clip = Clip("InGameBg1", 10f);
        music.loop = true;
        music.Play();
        host.StepSecondsOf(1f);

        var device = new RecordingAudioDevice();
        host.GetSystem<AudioSystem>().Device = device;

        var play = Assert.Single(device.Calls);
        Assert.Equal((AudioDeviceCallKind.Play, "InGameBg1", true), (play.kind, play.clipName, play.loop));
        // The new device is asked to start at the 1 s the source has already run, not from the
        // beginning.
        Assert.Equal(1f, play.position, 2);

        var next = new RecordingAudioDevice();
        host.GetSystem<AudioSystem>().Device = next;
        // On a swap the old device is told to stop the voice before it is dropped, so the music
        // does not sound on both.
        Assert.Equal(AudioDeviceCallKind.Stop, device.Calls[^1].kind);
        Assert.Single(next.CallsOf(AudioDeviceCallKind.Play));
    }

    [Fact]
    public void Shutting_the_host_down_stops_what_still_plays()
    {
        var device = new RecordingAudioDevice();
        using (var host = new TestHost())
        {
            host.GetSystem<AudioSystem>().Device = device;
            var music = new GameObject("Music").AddComponent<AudioSource>();
            music.clip = Clip("Bg", 10f);
            music.Play();
            music.PlayOneShot(Clip("Shot", 5f));
        }

        // Checked after the using block, since disposing the host is what stops the clip and the
        // one-shot.
        Assert.Equal(0, device.ActiveVoiceCount);
    }
}
