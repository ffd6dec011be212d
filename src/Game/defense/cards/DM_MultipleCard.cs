using System.Collections.Generic;

/// <summary>
/// The multiply card: every army unit under the aim brings out <see cref="BaseCard_DM.number"/> copies of itself
/// (its own colour and tier) around it, free of energy.
/// </summary>
public sealed class DM_MultipleCard : DM_EffectCard
{
    /// <summary>The flash shows this far above a multiplied unit.</summary>
    public const float FlashHeight = 0.05f;

    public Text? numText;

    public override bool AffectEnemy => false;

    public override void OnInit(int id)
    {
        number = id;
        UiUtil.SetText(numText, "x" + UiUtil.Number(id));
    }

    public override void AffectOnActor(List<BaseActor_DM> actorList)
    {
        var spawner = ArmySpawner.Instance;
        var copies = number;
        DM_CardEffects.ActOn<BaseActor_DM>(actorList, unit =>
        {
            spawner.SpawnArmyByCard(unit.spawnID, unit.Trans.position, copies);
            DM_CardEffects.Pulse(unit, FlashHeight);
        });
    }
}
