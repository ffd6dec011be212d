/// <summary>
/// All of the game's music and effects: one source for music, one for effects, and the named slots the other parts
/// play by name. Whether sound is on is the home screen's switch, read at every call.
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

    /// <summary>
    /// The home screen's sound switch when the screen is loaded, otherwise the stored setting it mirrors. Asking
    /// never builds the screen: a sound played while the screen is being built would build it again from inside
    /// its own build.
    /// </summary>
    private static bool IsSoundOn
    {
        get
        {
            var screens = UIManager.InstanceIfAny;
            var home = screens.Exists() && screens.IsOpened(UIID.UICGamePlay) ? screens.GetUI<GamePlayCanvas>(UIID.UICGamePlay) : null;
            return home.Exists() ? home.isSound : PlayerPrefs.GetInt(GamePlayCanvas.SoundKey, 1) == 1;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        BackgroundSound ??= MakeSource("Music");
        SFxSound ??= MakeSource("Effects");
    }

    public void PlaySound(SoundInfor? soundInfo)
    {
        if (soundInfo?.Clip is null || !IsSoundOn)
        {
            return;
        }

        SFxSound!.volume = soundInfo.Volume;
        SFxSound.PlayOneShot(soundInfo.Clip);
    }

    public void PlayBackgroundSound(SoundInfor? infor, bool loop)
    {
        if (infor is null)
        {
            BackgroundSound!.volume = 1f;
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
        source.volume = volume;
        source.loop = loop;
        source.Play();
    }

    public void PlayRandomBg() => PlayBackgroundSound(Random.Range(0, 10) < 5 ? InGameBg1 : InGameBg2, true);

    /// <summary>Silences the music; it runs on at volume 0 until the next music call.</summary>
    public void StopBackgroundSound() => BackgroundSound!.volume = 0f;

    public void StopSoundEffect() => SFxSound!.Stop();

    public void StopAll()
    {
        StopBackgroundSound();
        SFxSound!.Stop();
    }

    private AudioSource MakeSource(string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(transform, false);
        return child.AddComponent<AudioSource>();
    }
}
