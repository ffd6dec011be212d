using System;
using System.Collections.Generic;

/// <summary>
/// The templates of the bosses and special attackers by the identifier the pool spawns them by: the six bosses,
/// the Cerberus and the red monster's potion.
/// </summary>
public static class BossTemplates
{
    private static List<ObjPrefab>? all;

    public static IReadOnlyList<ObjPrefab> All => all ??= Build();

    /// <summary>Adds these templates to the pool, leaving any identifier it already knows alone.</summary>
    public static void Register(PoolingSystem pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        var known = new HashSet<EnumPrefab>();
        foreach (var entry in pool.Prefabs)
        {
            known.Add(entry.id);
        }

        foreach (var entry in All)
        {
            if (known.Add(entry.id))
            {
                pool.Prefabs.Add(entry);
            }
        }
    }

    /// <summary>The template of <paramref name="id"/> among these, for tools and tests that build one alone.</summary>
    public static Template Of(EnumPrefab id)
    {
        foreach (var entry in All)
        {
            if (entry.id == id)
            {
                return entry.prefab!;
            }
        }

        throw new ArgumentException($"{id} is not a boss or special-attack template.", nameof(id));
    }

    private static List<ObjPrefab> Build()
    {
        var list = new List<ObjPrefab>();
        void Add(EnumPrefab id, Func<GameObject> build) => list.Add(new ObjPrefab(id, new Template(id.ToString(), build)));

        Add(EnumPrefab.Prefab_Boss_Grumbo, GrumboModel.Build);
        Add(EnumPrefab.Prefab_Boss_Taloon, TaloonModel.Build);
        Add(EnumPrefab.Prefab_Boss_Noxie, NoxieModel.Build);
        Add(EnumPrefab.Prefab_Boss_Quillet, QuilletModel.Build);
        Add(EnumPrefab.Prefab_Boss_F, FModel.Build);
        Add(EnumPrefab.Prefab_Boss_Wispenman, WispenModel.Build);
        Add(EnumPrefab.Prefab_Cerberus, CerberusModel.Build);
        Add(EnumPrefab.Prefab_TestTube, BossEffects.Potion);
        return list;
    }
}
