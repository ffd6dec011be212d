/*
 * Turns each existing unit it is handed into a sheep and marks it as an animal; it does no
 * counting itself, because RangeController.DetectCurrentCard has already removed animals and kept
 * at most `number` units, those nearest the centre marker.
 */
using System.Collections.Generic;

/// <summary>Turns the nearest human units in the circle into sheep; its number says how many.</summary>
public sealed class TransformCard : BaseCard
{
    public const float Range = 2f;
    public const float EffectTime = 1f;

    public ActorType sheep = ActorType.Sheep;
    public EnumPrefab transformation = EnumPrefab.Prefab_Sheep;

    protected override void Start()
    {
        base.Start();
        type = CardType.Transform;
        singleTarget = false;
        effectRange = Range;
        // Together with CardType.Transform this makes DetectCurrentCard trim the selection: number
        // 2 over five humans keeps the nearest two. With Unit that whole branch would be skipped.
        hasEffectOn = HasEffectOn.HumanUnit;
    }

    public override void InitCard(int number) => this.number = number;

    public override void AffectOnActor(List<BaseActor> actorList)
    {
        var pool = PoolingSystem.Instance;
        for (var i = 0; i < actorList.Count; i++)
        {
            var actor = actorList[i];
            if (!actor.Exists())
            {
                continue;
            }

            CardEffects.Unselect(actor);
            var body = actor.trans.Exists() ? actor.trans! : actor.transform;
            pool.ShowEffect(EnumPrefab.Prefab_TransformEffect, body.position, EffectTime, 1f);
            PlaySound(SoundManager.Instance.SheepSFX);
            actor.Transformation(transformation, null);
            // Cards limited to HumanUnit, such as ColorCard, drop the unit from their selection by
            // this flag.
            actor.isAnimal = true;
            actor.type = sheep;
        }
    }

    public override void SetupUseCard(UsedCard usedCard) => usedCard.SetupCard("", img.Exists() ? img.sprite : null, null);
}
