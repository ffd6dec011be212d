using System.Collections.Generic;

/// <summary>
/// The strike card: a lightning bolt (0) or a meteor (1) comes down where the player let go, and every enemy under
/// the aim takes <see cref="Damage"/> when it lands, half a second later, bosses included.
/// </summary>
public sealed class DM_ActionCard : DM_EffectCard
{
    public const int Lightning = 0;
    public const int Meteor = 1;
    public const int Damage = 9999;
    public const float StrikeDelay = 0.5f;
    public const float EffectTime = 1.75f;
    public const float LightningHeight = 1f;

    /// <summary>
    /// The meteor lands where its effect stands; over the field, seen from high above, it stands just over the
    /// ground at the blast point so that it comes down on the enemies it hits.
    /// </summary>
    public const float MeteorHeight = 0.1f;

    /// <summary>The strike effects are built for the stage battle; on the field they are drawn at these sizes.</summary>
    public const float LightningScale = 0.45f;

    public const float MeteorScale = 0.45f;
    public const float ExplosionScale = 0.45f;

    public int actionID;

    /// <summary>The names the card's picture switch knows its two looks by.</summary>
    public const string LightningPicture = "card_lightning";

    public const string MeteorPicture = "card_meteor";

    /// <summary>The card's picture, switched between <see cref="LightningPicture"/> and <see cref="MeteorPicture"/>.</summary>
    public PictureSwitch? actionImg;

    public override bool AffectEnemy => true;

    public override void OnInit(int id)
    {
        number = id;
        actionID = id;
        actionImg?.Show(id == Lightning ? LightningPicture : MeteorPicture);
    }

    public override void AffectOnActor(List<BaseActor_DM> actorList)
    {
        var blast = DM_RangeController.Instance.worldPosition;
        var pool = PoolingSystem.Instance;
        var lightning = actionID == Lightning;
        if (lightning)
        {
            blast.Y = LightningHeight;
            pool.ShowEffect(EnumPrefab.Prefab_LightningEffect, blast, EffectTime, LightningScale);
        }
        else
        {
            blast.Y = MeteorHeight;
            pool.ShowEffect(EnumPrefab.Prefab_MeteorEffect, blast, EffectTime, MeteorScale);
        }

        var queue = CounterHelper.Instance;
        queue.QueueAction(StrikeDelay, () =>
        {
            if (lightning)
            {
                ScreenSound.Play(static s => s.ThunderSFX);
                PoolingSystem.Instance.ShowEffect(EnumPrefab.Prefab_ExplosionEffect, blast, EffectTime, ExplosionScale);
            }
            else
            {
                ScreenSound.Play(static s => s.MeteorSFX);
            }
        });

        // Each enemy its own delayed hit. One that died meanwhile only repeats its death request; one the end
        // of the match sent back to the pool is left alone.
        DM_CardEffects.ActOn<EnemyActor>(actorList, enemy => queue.QueueAction(StrikeDelay, () =>
        {
            if (enemy.Exists() && enemy.gameObject.activeInHierarchy)
            {
                enemy.TakeDamage(Damage);
            }
        }));
    }
}
