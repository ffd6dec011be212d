using System.Collections.Generic;

/// <summary>The small pieces several card kinds share when they act on a unit.</summary>
internal static class CardEffects
{
    public const float ZoomTime = 0.15f;
    public const float ZoomSize = 0.1f;
    public const float HitEffectTime = 0.75f;

    /// <summary>The unit is no longer shown as selected.</summary>
    public static void Unselect(BaseActor actor)
    {
        actor.ShowOutliner(false);
        actor.ChangeSize(false);
    }

    /// <summary>The pulse and the flash that say "this card worked on this unit".</summary>
    public static void Pulse(BaseActor actor)
    {
        var body = actor.trans.Exists() ? actor.trans! : actor.transform;
        ActorSpawner.Instance.ShowZoomEffect(body, ZoomTime, ZoomSize);
        PoolingSystem.Instance.ShowEffect(EnumPrefab.Prefab_HitEffect, body.position + Vector3.UnitY, HitEffectTime, 1f);
    }

    /// <summary>Copies of every unit of the list beside it: <paramref name="copies"/> each, as long as the army has room.</summary>
    public static void Copy(List<BaseActor> actorList, int copies)
    {
        var spawner = ActorSpawner.Instance;
        for (var i = 0; i < actorList.Count; i++)
        {
            var actor = actorList[i];
            if (!actor.Exists())
            {
                continue;
            }

            Unselect(actor);
            var body = actor.trans.Exists() ? actor.trans! : actor.transform;
            if (copies > 0)
            {
                spawner.SpawnPlayerSideActor(actor, copies, body.position);
            }

            Pulse(actor);
        }
    }
}
