using System;
using System.Collections.Generic;

/// <summary>
/// Recolours every human unit in the circle: a unit already of the card's colour evolves one level (at the top
/// level it gets the top-evolution boost), any other takes the card's colour at its own level.
/// </summary>
public sealed class ColorCard : BaseCard
{
    public const float Range = 2.5f;

    /// <summary>The card's colour.</summary>
    public ActorType level;

    /// <summary>The card's picture for each colour, by colour index.</summary>
    public Sprite?[] card_sprites = Array.Empty<Sprite?>();

    protected override void Start()
    {
        base.Start();
        type = CardType.Color;
        singleTarget = false;
        effectRange = Range;
        hasEffectOn = HasEffectOn.HumanUnit;
    }

    public override void InitCard(int number)
    {
        this.number = number;
        level = (ActorType)number;
        if (img.Exists() && number >= 0 && number < card_sprites.Length)
        {
            img.sprite = card_sprites[number];
            img.SetNativeSize();
        }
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
            actor.LevelUp(actor.type == level, level);
            CardEffects.Pulse(actor);
        }
    }

    public override void SetupUseCard(UsedCard usedCard) => usedCard.SetupCard("", null, img.Exists() ? img.sprite : null);
}
