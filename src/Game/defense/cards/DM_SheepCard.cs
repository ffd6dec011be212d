using System.Collections.Generic;

/// <summary>
/// The sheep card: every enemy under the aim turns into a sheep. It keeps its stats, its route and its fight; it
/// only looks the part until it is next taken from the pool.
/// </summary>
public sealed class DM_SheepCard : DM_EffectCard
{
    public const float EffectTime = 1f;
    public const float EffectScale = 0.2f;

    public override bool AffectEnemy => true;

    public override void OnInit(int id) => number = id;

    public override void AffectOnActor(List<BaseActor_DM> actorList)
    {
        ScreenSound.Play(static s => s.Upgrade_SFX);
        DM_CardEffects.ActOn<EnemyActor>(actorList, static enemy =>
        {
            PoolingSystem.Instance.ShowEffect(EnumPrefab.Prefab_TransformEffect, enemy.Trans.position, EffectTime, EffectScale);
            ScreenSound.Play(static s => s.SheepSFX);
            enemy.TransformSheep(true);
        });
    }
}
