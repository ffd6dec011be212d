/// <summary>
/// A button that shows an on/off setting with two looks and flips it when tapped. Sound and vibration are the home
/// screen's own switches, so every switch of them (the settings panel, the pause panel, the M key) shows and
/// changes the one setting.
/// </summary>
public sealed class SettingSwitch : Behaviour
{
    public SettingKind kind;
    public Button? button;
    public GameObject? onLook;
    public GameObject? offLook;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(Flip);
    }

    protected override void OnEnable()
    {
        ColourSymbols.Changed += Show;
        SettingSwitches.SoundChanged += Show;
        Show();
    }

    protected override void OnDisable()
    {
        ColourSymbols.Changed -= Show;
        SettingSwitches.SoundChanged -= Show;
    }

    public bool IsOn => SettingSwitches.IsOn(kind);

    public void Flip()
    {
        SettingSwitches.Flip(kind);
        Show();
    }

    private void Show()
    {
        var on = IsOn;
        UiUtil.Show(onLook, on);
        UiUtil.Show(offLook, !on);
    }
}
