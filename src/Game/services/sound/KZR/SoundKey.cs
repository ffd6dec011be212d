using System;

namespace KZR.Sound;

/// <summary>A clip registered with the keyed sound service under a name.</summary>
[Serializable]
public sealed class SoundKey
{
    public string Key = "";
    public AudioClip? Clip;
}
