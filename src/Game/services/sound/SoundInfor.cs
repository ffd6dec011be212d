using System;

/// <summary>One sound slot: a clip and the volume it plays at.</summary>
[Serializable]
public sealed class SoundInfor
{
    public AudioClip? Clip;
    public float Volume = 1f;
}
