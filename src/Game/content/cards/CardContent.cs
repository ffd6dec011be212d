/// <summary>
/// Everything the cards bring to the gameplay scene: the card, marker and effect templates in the pool, and the
/// hand, the range circle and the ground the pointer aims on.
/// </summary>
public static class CardContent
{
    /// <summary>Adds the templates to the pool; the pool outlives scenes, so a second call adds nothing.</summary>
    public static void Register(PoolingSystem pool)
    {
        if (Has(pool, EnumPrefab.Prefab_Multiple_Card))
        {
            return;
        }

        CardTemplates.Register(pool);
        UsedCardTemplates.Register(pool);
        CardEffectTemplates.Register(pool);
    }

    /// <summary>The scene's card hand with its manager, the aiming ground and the range controller.</summary>
    public static RangeController BuildScene()
    {
        CardHand.Build();
        RangeCircle.BuildAimGround();
        return RangeCircle.Build();
    }

    private static bool Has(PoolingSystem pool, EnumPrefab id)
    {
        for (var i = 0; i < pool.Prefabs.Count; i++)
        {
            if (pool.Prefabs[i].id == id)
            {
                return true;
            }
        }

        return false;
    }
}
