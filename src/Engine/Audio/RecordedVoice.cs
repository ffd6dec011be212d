/*
 * Keeps the settings of one started voice: the constructor copies them from the request, and
 * RecordingAudioDevice updates them through the internal setters as calls arrive.
 */
namespace Engine;

/// <summary>A voice as a <see cref="RecordingAudioDevice"/> sees it now.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int id, in AudioVoiceRequest request)
    {
        this.id = id;
        // Only the name is kept, so clips sharing a name look the same here.
        clipName = request.clip.name;
        sourceName = request.sourceName;
        volume = request.volume;
        pitch = request.pitch;
        loop = request.loop;
        mute = request.mute;
        oneShot = request.oneShot;
        // isPaused starts false; a held source calls Pause right after Play.
        isActive = true;
    }

    public int id { get; }

    public string clipName { get; }

    public string sourceName { get; }

    public bool oneShot { get; }

    public float volume { get; internal set; }

    public float pitch { get; internal set; }

    public bool loop { get; internal set; }

    public bool mute { get; internal set; }

    public bool isPaused { get; internal set; }

    /// <summary>False once stopped or released.</summary>
    public bool isActive { get; internal set; }
}
