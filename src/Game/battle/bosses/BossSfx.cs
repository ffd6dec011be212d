/// <summary>The sound slots the special attackers play; silent when the game's sound manager is not there.</summary>
public static class BossSfx
{
    public static void LazerSFX()
    {
        var sound = SoundManager.InstanceIfAny;
        if (sound.Exists())
        {
            sound.PlaySound(sound.LazerSFX);
        }
    }

    public static void RangerSFX()
    {
        var sound = SoundManager.InstanceIfAny;
        if (sound.Exists())
        {
            sound.PlaySound(sound.RangerSFX);
        }
    }
}
