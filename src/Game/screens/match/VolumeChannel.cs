/// <summary>The two channels of the sound manager a <see cref="VolumeSlider"/> sets.</summary>
public enum VolumeChannel
{
    Music,
    Effects,
}
