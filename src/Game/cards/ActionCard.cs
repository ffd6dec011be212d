using System.Collections.Generic;

/// <summary>
/// Strikes the ground under the pointer: a lightning bolt (numbers up to 499), a meteor (500 to 4999) or a meteor
/// that brings the Cerberus to fight for the player (5000 and more). Every unit in the circle takes the card's
/// number as damage half a second after the play, when the strike lands.
/// </summary>
public sealed class ActionCard : BaseCard
{
    public const float Range = 2.5f;
    public const int MeteorFrom = 500;
    public const int CerberusFrom = 5000;

    public const float EffectTime = 1.75f;
    public const float StrikeDelay = 0.5f;
    public const float LightningHeight = 1f;
    public const float MeteorHeight = 1.25f;
    public const float CerberusHeight = 0.1f;
    public const float CerberusLead = 1.5f;
    public const float CerberusWakeDelay = 0.6f;
    public const float CerberusGrowTime = 1f;
    public const float CerberusStartScale = 0.1f;

    public Image? bgImg;
    public Sprite? redSprite;
    public Sprite? blueSprite;
    public Sprite? lightningSprite;
    public Sprite? meteorSprite;
    public Sprite? cerberusSprite;
    public int damage = 9999;
    public ActionType actionType;

    protected override void Start()
    {
        base.Start();
        type = CardType.Action;
        singleTarget = false;
        effectRange = Range;
        hasEffectOn = HasEffectOn.Unit;
    }

    public static ActionType ActionFor(int number) =>
        number < MeteorFrom ? ActionType.Lightning : number >= CerberusFrom ? ActionType.Cerberus : ActionType.Meteor;

    public override void InitCard(int number)
    {
        this.number = number;
        damage = number;
        actionType = ActionFor(number);
        var background = actionType == ActionType.Cerberus ? blueSprite : redSprite;
        var picture = actionType switch
        {
            ActionType.Lightning => lightningSprite,
            ActionType.Meteor => meteorSprite,
            _ => cerberusSprite,
        };
        if (bgImg.Exists())
        {
            bgImg.sprite = background;
        }

        if (img.Exists())
        {
            img.sprite = picture;
        }
    }

    public override void AffectOnActor(List<BaseActor> actorList)
    {
        // The ground point under the pointer; the circle itself sits a little further ahead.
        var strike = RangeController.Instance.worldPosition;
        var pool = PoolingSystem.Instance;
        var action = actionType;
        switch (action)
        {
            case ActionType.Lightning:
                strike.Y = LightningHeight;
                pool.ShowEffect(EnumPrefab.Prefab_LightningEffect, strike, EffectTime, 1f);
                break;
            case ActionType.Meteor:
                strike.Y = MeteorHeight;
                pool.ShowEffect(EnumPrefab.Prefab_MeteorEffect, strike, EffectTime, 1f);
                break;
            default:
                strike.Y = CerberusHeight;
                strike.Z += CerberusLead;
                pool.ShowEffect(EnumPrefab.Prefab_MeteorEffect_2, strike, EffectTime, 1f);
                SummonCerberus(new Vector3(strike.X, 0f, strike.Z));
                break;
        }

        var queue = CounterHelper.Instance;
        queue.QueueAction(StrikeDelay, () =>
        {
            var sounds = SoundManager.Instance;
            PlaySound(action == ActionType.Lightning ? sounds.ThunderSFX : sounds.MeteorSFX);
            PoolingSystem.Instance.ShowEffect(EnumPrefab.Prefab_ExplosionEffect, strike, EffectTime, 1f);
        });

        // The selection is emptied as soon as the card is played, so the strike keeps its own list. A unit that
        // died and came back from the pool as another unit meanwhile is not hit.
        var hitDamage = damage;
        var targets = new List<(BaseActor Actor, int Life)>(actorList.Count);
        for (var i = 0; i < actorList.Count; i++)
        {
            var actor = actorList[i];
            if (actor.Exists())
            {
                CardEffects.Unselect(actor);
                targets.Add((actor, actor.Life));
            }
        }

        queue.QueueAction(StrikeDelay, () =>
        {
            for (var i = 0; i < targets.Count; i++)
            {
                var (actor, life) = targets[i];
                if (actor.Exists() && actor.gameObject.activeInHierarchy && actor.Life == life)
                {
                    actor.TakeDamage(hitDamage);
                }
            }
        });
    }

    public override void SetupUseCard(UsedCard usedCard) => usedCard.SetupCard("", img.Exists() ? img.sprite : null, null);

    /// <summary>
    /// The Cerberus rises from the strike: it waits small and hidden under the player's units, then wakes and grows
    /// to full size, and from then on fights for the player.
    /// </summary>
    private static void SummonCerberus(Vector3 ground)
    {
        var pool = PoolingSystem.Instance;
        var army = ActorSpawner.Instance.playerSideManager;
        if (army is null || !army.playerContainer.Exists())
        {
            return;
        }

        if (!HasTemplate(pool, EnumPrefab.Prefab_Cerberus))
        {
            Log.Warning("The action card's Cerberus cannot be summoned: the pool has no template for Prefab_Cerberus.");
            return;
        }

        var body = pool.SpawnOnParent(EnumPrefab.Prefab_Cerberus, army.playerContainer);
        body.SetActive(false);
        var t = body.transform;
        t.position = ground;
        var small = new Vector3(CerberusStartScale, CerberusStartScale, CerberusStartScale);
        t.localScale = small;
        CounterHelper.Instance.QueueAction(CerberusWakeDelay, () =>
        {
            if (!body.Exists())
            {
                return;
            }

            body.SetActive(true);
            // Waking resets a unit to its normal size; the growth starts from small all the same.
            t.localScale = small;
            t.TweenScale(Vector3.One, CerberusGrowTime).SetEase(Ease.Linear);
        });
    }

    private static bool HasTemplate(PoolingSystem pool, EnumPrefab id)
    {
        for (var i = 0; i < pool.Prefabs.Count; i++)
        {
            if (pool.Prefabs[i].id == id && pool.Prefabs[i].prefab is not null)
            {
                return true;
            }
        }

        return false;
    }
}
