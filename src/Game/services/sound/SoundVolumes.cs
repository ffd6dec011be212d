/// <summary>
/// The player's music and effect volumes, 0 to 1, each under its own key beside the home screen's sound switch.
/// They scale what the sound manager sets on its two channels; the sound switch still silences everything, and
/// with both at their default of 1 every volume is the one the slots give.
/// </summary>
public static class SoundVolumes
{
    public const string MusicKey = "music_volume";
    public const string EffectsKey = "effects_volume";

    public static float Music => Read(MusicKey);

    public static float Effects => Read(EffectsKey);

    /// <summary>Stores the music volume and applies it to the music channel at once.</summary>
    public static void SetMusic(float volume)
    {
        PlayerPrefs.SetFloat(MusicKey, Clamp(volume));
        SoundManager.InstanceIfAny?.ApplyVolumes();
    }

    /// <summary>Stores the effect volume and applies it to the effects channel at once.</summary>
    public static void SetEffects(float volume)
    {
        PlayerPrefs.SetFloat(EffectsKey, Clamp(volume));
        SoundManager.InstanceIfAny?.ApplyVolumes();
    }

    private static float Read(string key) => Clamp(PlayerPrefs.GetFloat(key, 1f));

    // A hand-edited store may hold anything; a volume outside 0 to 1 (or not a number) is taken at its nearest end.
    private static float Clamp(float volume) => float.IsNaN(volume) ? 1f : Mathf.Clamp01(volume);
}
