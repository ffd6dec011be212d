using System.Collections.Generic;

/// <summary>
/// The shield card: every army unit under the aim gains <see cref="addHealth"/> health on top of what it has, above
/// its full health if need be (its full health stays).
/// </summary>
public sealed class DM_ShieldCard : DM_EffectCard
{
    public const float FlashHeight = 0.01f;

    public int addHealth;

    /// <summary>The health the card adds, as the card shows it ("+30").</summary>
    public Text? numText;

    public override bool AffectEnemy => false;

    public override void OnInit(int id)
    {
        number = id;
        addHealth = id;
        UiUtil.SetText(numText, "+" + UiUtil.Number(id));
    }

    public override void AffectOnActor(List<BaseActor_DM> actorList)
    {
        ScreenSound.Play(static s => s.Upgrade_SFX);
        var health = addHealth;
        DM_CardEffects.ActOn<BaseActor_DM>(actorList, unit =>
        {
            unit.Upgrade(health);
            DM_CardEffects.Pulse(unit, FlashHeight);
        });
    }
}
