/// <summary>
/// A card that is aimed over the field and used once: selecting it switches touch spawning off and, a moment
/// later, the aim on; the aim then picks the army's own units or the enemies, as the kind says.
/// </summary>
public abstract class DM_EffectCard : BaseCard_DM
{
    /// <summary>The aim selects enemies (true) or the army's own units (false) for this kind.</summary>
    public abstract bool AffectEnemy { get; }

    public override void Btn_OnClick()
    {
        ShowSelected(hideBackground: false);
        DM_CardManager.Instance.SetCurrentCard(this);
        var aim = DM_RangeController.InstanceIfAny;
        if (aim.Exists())
        {
            aim.AffectEnemy = AffectEnemy;
        }
    }
}
