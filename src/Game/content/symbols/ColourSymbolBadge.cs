/// <summary>
/// A colour symbol drawn on a screen (a card's corner, the catalogue's legend): its shapes are shown while the
/// colour-symbols setting is on and hidden while it is off, following the setting at once.
/// </summary>
public sealed class ColourSymbolBadge : Behaviour
{
    public ActorType colour;

    /// <summary>The drawn shapes (and a label, where there is one); the badge's own object stays as its owner sets it.</summary>
    public GameObject? content;

    protected override void OnEnable()
    {
        ColourSymbols.Changed += Show;
        Show();
    }

    protected override void OnDisable() => ColourSymbols.Changed -= Show;

    public bool IsShown => content.Exists() && content.activeSelf;

    private void Show() => UiUtil.Show(content, ColourSymbols.Enabled);
}
