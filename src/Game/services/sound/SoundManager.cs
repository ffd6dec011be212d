/// <summary>
/// All of the game's music and effects: one source for music, one for effects, and the named slots the other parts
/// play by name. Whether sound is on is the home screen's switch, read at every call. The player's music and
/// effect volumes (<see cref="SoundVolumes"/>) scale each channel's volume: the slot's volume, or the one a music
/// call gave, is what the channel would have at full volume.
/// </summary>
public sealed class SoundManager : PersistentSingleton<SoundManager>
{
    public AudioSource? BackgroundSound;
    public AudioSource? SFxSound;
    public AudioClip? CurrentBgClip;

    public SoundInfor InGameBg1 = new();
    public SoundInfor InGameBg2 = new();
    public SoundInfor InGameBattle = new();
    public SoundInfor MeleeAtkSFX = new();
    public SoundInfor LazerSFX = new();
    public SoundInfor RangerSFX = new();
    public SoundInfor ThunderSFX = new();
    public SoundInfor MeteorSFX = new();
    public SoundInfor SheepSFX = new();
    public SoundInfor Card_Use_Fail = new();
    public SoundInfor CoinSFX = new();
    public SoundInfor Gift_Show_Up_SFX = new();
    public SoundInfor SpinBeep_SFX = new();
    public SoundInfor SpinDone_SFX = new();
    public SoundInfor Lose_SFX = new();
    public SoundInfor Win_SFX = new();
    public SoundInfor Reward_SFX = new();
    public SoundInfor YeahSFX = new();
    public SoundInfor Upgrade_SFX = new();
    public SoundInfor UI_Click = new();
    public SoundInfor Spawn_Army_SFX = new();
    public SoundInfor Spawn_Energy_SFX = new();

    /// <summary>The player's volumes as last applied, so a call that sets a channel's volume scales it without a look-up.</summary>
    public float musicVolume = 1f;
    public float effectsVolume = 1f;

    // Each channel's volume before the player's volume: what the music call or the last effect's slot asked for.
    private float musicBase = 1f;
    private float effectsBase = 1f;

    /// <summary>
    /// The home screen's sound switch when the screen is loaded, otherwise the stored setting it mirrors. Asking
    /// never builds the screen: a sound played while the screen is being built would build it again from inside
    /// its own build.
    /// </summary>
    private static bool IsSoundOn
    {
        get
        {
            var home = GamePlayCanvas.Shown;
            return home.Exists() ? home.isSound : PlayerPrefs.GetInt(GamePlayCanvas.SoundKey, 1) == 1;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        BackgroundSound ??= MakeSource("Music");
        SFxSound ??= MakeSource("Effects");
        ApplyVolumes();
    }

    /// <summary>Reads the player's volumes and applies them to both channels at once (a slider moved, a restart).</summary>
    public void ApplyVolumes()
    {
        musicVolume = SoundVolumes.Music;
        effectsVolume = SoundVolumes.Effects;
        if (BackgroundSound.Exists())
        {
            BackgroundSound.volume = musicBase * musicVolume;
        }

        if (SFxSound.Exists())
        {
            SFxSound.volume = effectsBase * effectsVolume;
        }
    }

    public void PlaySound(SoundInfor? soundInfo)
    {
        if (soundInfo?.Clip is null || !IsSoundOn)
        {
            return;
        }

        effectsBase = soundInfo.Volume;
        SFxSound!.volume = effectsBase * effectsVolume;
        SFxSound.PlayOneShot(soundInfo.Clip);
    }

    public void PlayBackgroundSound(SoundInfor? infor, bool loop)
    {
        if (infor is null)
        {
            SetMusicBase(1f);
            return;
        }

        CurrentBgClip = infor.Clip;
        PlayBg(IsSoundOn ? infor.Volume : 0f, loop);
    }

    /// <summary>Restarts the current music from its beginning.</summary>
    public void PlayBg(float volume, bool loop)
    {
        var source = BackgroundSound!;
        source.Stop();
        source.clip = CurrentBgClip;
        SetMusicBase(volume);
        source.loop = loop;
        source.Play();
    }

    /// <summary>
    /// Starts the current music again from its slot (sound switched back on during a match): the tune that was on,
    /// from its beginning, rather than a new random one. Without a known current tune, a random one.
    /// </summary>
    public void ReplayCurrentMusic()
    {
        var current = CurrentBgClip;
        var slot = current is null ? null :
            InGameBattle.Clip == current ? InGameBattle :
            InGameBg1.Clip == current ? InGameBg1 :
            InGameBg2.Clip == current ? InGameBg2 : null;
        if (slot is null)
        {
            PlayRandomBg();
            return;
        }

        PlayBackgroundSound(slot, BackgroundSound!.loop);
    }

    public void PlayRandomBg() => PlayBackgroundSound(Random.Range(0, 10) < 5 ? InGameBg1 : InGameBg2, true);

    /// <summary>Silences the music; it runs on at volume 0 until the next music call.</summary>
    public void StopBackgroundSound() => SetMusicBase(0f);

    public void StopSoundEffect() => SFxSound!.Stop();

    public void StopAll()
    {
        StopBackgroundSound();
        SFxSound!.Stop();
    }

    private void SetMusicBase(float volume)
    {
        musicBase = Mathf.Clamp01(volume);
        BackgroundSound!.volume = musicBase * musicVolume;
    }

    private AudioSource MakeSource(string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(transform, false);
        return child.AddComponent<AudioSource>();
    }
}
