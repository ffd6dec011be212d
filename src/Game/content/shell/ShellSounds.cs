/*
 * Gives the sound manager's slots their clips and mixing volumes. ShellScenes calls Assign right
 * after it creates a SoundManager, and Assign passes the slots one by one to Set, which asks
 * SoundLibrary for a clip by the slot's field name. The first loading scene starts SoundLibrary's
 * preload on a background task before that.
 */
using System;

/// <summary>Fills the sound manager's slots with the synthesized clips and the volumes they are mixed at.</summary>
public static class ShellSounds
{
    /// <summary>
    /// Shared by the three background tracks and lower than every effect volume below, the quietest
    /// of which is 0.6.
    /// </summary>
    private const float MusicVolume = 0.55f;

    /// <summary>
    /// nameof ties each clip's name to its field, so renaming a field also changes the name
    /// SoundLibrary.Create is asked for. A new slot needs its own line here.
    /// </summary>
    public static void Assign(SoundManager sounds)
    {
        Set(sounds.InGameBg1, nameof(SoundManager.InGameBg1), MusicVolume);
        Set(sounds.InGameBg2, nameof(SoundManager.InGameBg2), MusicVolume);
        Set(sounds.InGameBattle, nameof(SoundManager.InGameBattle), MusicVolume);
        Set(sounds.MeleeAtkSFX, nameof(SoundManager.MeleeAtkSFX), 0.6f);
        Set(sounds.LazerSFX, nameof(SoundManager.LazerSFX), 0.6f);
        Set(sounds.RangerSFX, nameof(SoundManager.RangerSFX), 0.6f);
        Set(sounds.ThunderSFX, nameof(SoundManager.ThunderSFX), 0.9f);
        Set(sounds.MeteorSFX, nameof(SoundManager.MeteorSFX), 0.9f);
        Set(sounds.SheepSFX, nameof(SoundManager.SheepSFX), 0.8f);
        Set(sounds.Card_Use_Fail, nameof(SoundManager.Card_Use_Fail), 0.7f);
        Set(sounds.CoinSFX, nameof(SoundManager.CoinSFX), 0.7f);
        Set(sounds.Gift_Show_Up_SFX, nameof(SoundManager.Gift_Show_Up_SFX), 0.8f);
        Set(sounds.SpinBeep_SFX, nameof(SoundManager.SpinBeep_SFX), 0.6f);
        Set(sounds.SpinDone_SFX, nameof(SoundManager.SpinDone_SFX), 0.8f);
        Set(sounds.Lose_SFX, nameof(SoundManager.Lose_SFX), 0.9f);
        Set(sounds.Win_SFX, nameof(SoundManager.Win_SFX), 0.9f);
        Set(sounds.Reward_SFX, nameof(SoundManager.Reward_SFX), 0.9f);
        Set(sounds.YeahSFX, nameof(SoundManager.YeahSFX), 0.9f);
        Set(sounds.Upgrade_SFX, nameof(SoundManager.Upgrade_SFX), 0.8f);
        Set(sounds.UI_Click, nameof(SoundManager.UI_Click), 0.7f);
        Set(sounds.Spawn_Army_SFX, nameof(SoundManager.Spawn_Army_SFX), 0.6f);
        Set(sounds.Spawn_Energy_SFX, nameof(SoundManager.Spawn_Energy_SFX), 0.6f);
    }

    private static void Set(SoundInfor slot, string name, float volume)
    {
        // The slot object must already exist, since only its contents are filled. A null slot
        // throws here and leaves the slots after it in Assign unfilled.
        ArgumentNullException.ThrowIfNull(slot);
        slot.Clip = SoundLibrary.Create(name);
        slot.Volume = volume;
    }
}
