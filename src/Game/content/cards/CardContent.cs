/// <summary>
/// Everything the cards bring to the gameplay scene: the card, marker and effect templates in the pool, and the
/// hand with its manager and the range circle.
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

    /// <summary>
    /// The scene's card hand with its manager, and the range controller, whose pointer ray hits only the layers of
    /// <paramref name="aimLayers"/> (the ground and the gift chest).
    /// </summary>
    public static RangeController BuildScene(int aimLayers)
    {
        CardHand.Build();
        var range = RangeCircle.Build();
        range.layerMask = aimLayers;
        return range;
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
