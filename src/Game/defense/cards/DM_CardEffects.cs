/// <summary>The small pieces the effect cards share when they act on an actor.</summary>
internal static class DM_CardEffects
{
    public const float PulseTime = 0.15f;
    public const float PulseSize = 0.1f;
    public const float HitEffectTime = 0.75f;

    /// <summary>The hit flash is built for the stage battle's units; on the field it is drawn at this size.</summary>
    public const float HitEffectScale = 0.55f;

    /// <summary>The aim's highlight comes off the actor: outline off and the model back to its own size.</summary>
    public static void Unselect(BaseActor_DM actor)
    {
        actor.ShowOutliner(false);
        actor.ChangeSize(false);
    }

    /// <summary>The pulse and the flash that say "this card worked on this unit".</summary>
    public static void Pulse(BaseActor_DM unit, float flashHeight)
    {
        ActorManager.Instance.ShowZoomEffect(unit.Trans, PulseTime, PulseSize);
        PoolingSystem.Instance.ShowEffect(EnumPrefab.Prefab_HitEffect, unit.Trans.position + new Vector3(0f, flashHeight, 0f), HitEffectTime, HitEffectScale);
    }

    /// <summary>An actor the aim left in the selection that can still be acted on.</summary>
    public static bool CanAct(BaseActor_DM? actor) => BaseActor_DM.IsAlive(actor);
}
