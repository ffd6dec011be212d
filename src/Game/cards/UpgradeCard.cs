/*
 * Adds the card's number as health, and a fixed amount of damage, to each existing unit it is
 * handed; sheep count too, since HasEffectOn.Unit skips the animal filter in
 * RangeController.DetectCurrentCard.
 */
using System.Collections.Generic;

/// <summary>Makes every unit in the circle stronger: more health (which becomes its full health) and more damage.</summary>
public sealed class UpgradeCard : BaseCard
{
    public const float Range = 3f;
    public const int AddedDamage = 5;
    public const float MarkerPictureScale = 0.5f;

    public int addHealth = 10;

    protected override void Start()
    {
        base.Start();
        // RangeController.OnTriggerEnter selects a Prefab_Cerberus unit only for this type.
        type = CardType.Upgrade;
        singleTarget = false;
        effectRange = Range;
        hasEffectOn = HasEffectOn.Unit;
    }

    public override void InitCard(int number)
    {
        this.number = number;
        addHealth = number;
    }

    public override void AffectOnActor(List<BaseActor> actorList)
    {
        PlaySound(SoundManager.Instance.Upgrade_SFX);
        for (var i = 0; i < actorList.Count; i++)
        {
            var actor = actorList[i];
            if (!actor.Exists())
            {
                continue;
            }

            CardEffects.Unselect(actor);
            actor.Upgrade(addHealth, AddedDamage);
            CardEffects.Pulse(actor);
        }
    }

    public override void SetupUseCard(UsedCard usedCard)
    {
        usedCard.SetupCard("", img.Exists() ? img.sprite : null, null);
        // Must follow SetupCard, which puts the picture back to its own size; called before it,
        // the half scale would be lost.
        usedCard.ScalePicture(MarkerPictureScale);
    }
}
