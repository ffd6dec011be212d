using System;

namespace Engine;

/// <summary>Where an animator stands: its state and how far it has played (1.5 = halfway into the second cycle).</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, float speed)
    {
        this.name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
        this.speed = speed;
    }

    public string name { get; }

    public float normalizedTime { get; }

    /// <summary>Seconds of one cycle of the state's clip.</summary>
    public float length { get; }

    public bool loop { get; }

    /// <summary>Playback speed this frame: animator speed x state speed x the clip's speed parameter.</summary>
    public float speed { get; }

    public bool IsName(string stateName) => string.Equals(name, stateName, StringComparison.Ordinal);
}
