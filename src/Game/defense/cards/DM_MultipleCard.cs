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
        for (var i = 0; i < actorList.Count; i++)
        {
            var unit = actorList[i];
            if (!unit.Exists())
            {
                continue;
            }

            DM_CardEffects.Unselect(unit);
            if (!DM_CardEffects.CanAct(unit))
            {
                continue;
            }

            spawner.SpawnArmyByCard(unit.spawnID, unit.Trans.position, number);
            DM_CardEffects.Pulse(unit, FlashHeight);
        }
    }
}
