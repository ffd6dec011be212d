/// <summary>
/// A slider for the music or the effect volume: it shows the stored volume whenever it is shown, and every move
/// stores the new one and applies it to the sound manager's channel at once.
/// </summary>
public sealed class VolumeSlider : Behaviour
{
    public VolumeChannel channel;
    public Slider? slider;

    /// <summary>The volume as a whole percent, shown beside the slider.</summary>
    public Text? valueLabel;

    protected override void Awake()
    {
        slider ??= GetComponent<Slider>();
        slider?.onValueChanged.AddListener(Set);
    }

    protected override void OnEnable()
    {
        var volume = Stored;
        slider?.SetValueWithoutNotify(volume);
        ShowValue(volume);
    }

    private float Stored => channel == VolumeChannel.Music ? SoundVolumes.Music : SoundVolumes.Effects;

    public void Set(float volume)
    {
        if (channel == VolumeChannel.Music)
        {
            SoundVolumes.SetMusic(volume);
        }
        else
        {
            SoundVolumes.SetEffects(volume);
        }

        ShowValue(Stored);
    }

    private void ShowValue(float volume) => UiUtil.SetText(valueLabel, UiUtil.Number((int)System.MathF.Round(volume * 100f)) + "%");
}
