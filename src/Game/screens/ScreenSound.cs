using System;

/// <summary>The screens' sound calls: a named slot of the game's sound manager, nothing when there is no manager.</summary>
public static class ScreenSound
{
    public static void Play(Func<SoundManager, SoundInfor> slot)
    {
        var sound = SoundManager.InstanceIfAny;
        if (sound.Exists())
        {
            sound.PlaySound(slot(sound));
        }
    }

    public static void Click() => Play(static s => s.UI_Click);
}
