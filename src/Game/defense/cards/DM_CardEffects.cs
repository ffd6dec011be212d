using System;
using System.Collections.Generic;

/// <summary>The small pieces the effect cards share when they act on an actor.</summary>
internal static class DM_CardEffects
{
    public const float PulseTime = 0.15f;
    public const float PulseSize = 0.1f;
    public const float HitEffectTime = 0.75f;

    /// <summary>The hit flash is built for the stage battle's units; on the field it is drawn at this size.</summary>
    public const float HitEffectScale = 0.55f;

    /// <summary>The aim's highlight on an actor: its outline, and its model a size up while it is on.</summary>
    public static void Highlight(BaseActor_DM actor, bool on)
    {
        actor.ShowOutliner(on);
        actor.ChangeSize(on);
    }

    /// <summary>The aim's highlight comes off the actor: outline off and the model back to its own size.</summary>
    public static void Unselect(BaseActor_DM actor) => Highlight(actor, false);

    /// <summary>The pulse and the flash that say "this card worked on this unit".</summary>
    public static void Pulse(BaseActor_DM unit, float flashHeight)
    {
        ActorManager.Instance.ShowZoomEffect(unit.Trans, PulseTime, PulseSize);
        PoolingSystem.Instance.ShowEffect(EnumPrefab.Prefab_HitEffect, unit.Trans.position + new Vector3(0f, flashHeight, 0f), HitEffectTime, HitEffectScale);
    }

    /// <summary>
    /// Takes the aim's highlight off every actor of <paramref name="actors"/> (so each is back at its own size), then
    /// hands the living ones of kind <typeparamref name="T"/> to <paramref name="effect"/>, in list order.
    /// </summary>
    public static void ActOn<T>(List<BaseActor_DM> actors, Action<T> effect)
        where T : BaseActor_DM
    {
        for (var i = 0; i < actors.Count; i++)
        {
            var actor = actors[i];
            if (!actor.Exists())
            {
                continue;
            }

            Unselect(actor);
            if (actor is T target && BaseActor_DM.IsAlive(target))
            {
                effect(target);
            }
        }
    }
}
