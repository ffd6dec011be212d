/// <summary>One bonus line of the upgrade panel: an icon for the kind of bonus and its text.</summary>
public sealed class BonusUnit : Behaviour
{
    public PictureSwitch? bonusIcon;
    public Text? bonusTxt;

    /// <summary>Icon names by <see cref="EffectType"/> − 1.</summary>
    public string[] listIcon = { "bonus_health", "bonus_speed", "bonus_range", "bonus_damage", "bonus_effect" };

    public void SetBonusIcon(EffectType type)
    {
        var index = (int)type - 1;
        if (bonusIcon.Exists() && index >= 0 && index < listIcon.Length)
        {
            bonusIcon.Show(listIcon[index]);
        }
    }

    public void SetBonusText(string text) => UiUtil.SetText(bonusTxt, text);
}
