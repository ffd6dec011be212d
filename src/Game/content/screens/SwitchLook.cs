/// <summary>Shows the on look or the off look of a switch, whichever its toggle's value is, checked each frame.</summary>
public sealed class SwitchLook : Behaviour
{
    public Toggle? toggle;
    public GameObject? on;
    public GameObject? off;

    public void Refresh()
    {
        if (!toggle.Exists())
        {
            return;
        }

        var isOn = toggle.isOn;
        UiUtil.Show(on, isOn);
        UiUtil.Show(off, !isOn);
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();
}
