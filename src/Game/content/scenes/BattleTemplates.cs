using System;
using System.Collections.Generic;

/// <summary>
/// Every template of the stage battle, by the identifier the pool spawns it by: the two unit bodies, the fifteen
/// monsters and the sheep, the twenty-three enemy kinds, the castle, the gift chest, the effects and the eight
/// map themes.
/// </summary>
public static class BattleTemplates
{
    private static List<ObjPrefab>? all;

    public static IReadOnlyList<ObjPrefab> All => all ??= Build();

    /// <summary>Adds the battle's templates to the pool, leaving any identifier it already knows alone.</summary>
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

    private static List<ObjPrefab> Build()
    {
        var list = new List<ObjPrefab>();
        void Add(EnumPrefab id, Func<GameObject> build) => list.Add(new ObjPrefab(id, new Template(id.ToString(), build)));

        Add(EnumPrefab.Prefab_PlayerSideActor, UnitBodies.Player);
        Add(EnumPrefab.Prefab_EnemySideActor, UnitBodies.Enemy);
        for (var colour = ActorType.Blue; colour <= ActorType.Red; colour++)
        {
            for (var level = EvolutionLevel.LEVEL_1; level <= EvolutionLevel.LEVEL_3; level++)
            {
                var c = colour;
                var l = level;
                Add((EnumPrefab)((int)EnumPrefab.Prefab_BlueMonster_1 + (3 * (int)colour) + (int)level), () => MonsterModels.Build(c, l));
            }
        }

        Add(EnumPrefab.Prefab_Sheep, MonsterModels.Sheep);
        for (var kind = 0; kind < 23; kind++)
        {
            var k = kind;
            var id = kind < 20 ? (EnumPrefab)((int)EnumPrefab.Prefab_Enemy_Type_0 + kind) : (EnumPrefab)((int)EnumPrefab.Prefab_Enemy_Type_20 + kind - 20);
            Add(id, () => EnemyModels.Build(k));
        }

        Add(EnumPrefab.Prefab_Castle, CastleModel.Build);
        Add(EnumPrefab.Prefab_Chest, ChestModel.Build);
        Add(EnumPrefab.Prefab_Confetti, BattleEffects.Confetti);
        Add(EnumPrefab.Prefab_HitEffect, BattleEffects.HitEffect);
        Add(EnumPrefab.Prefab_PunchHitEffect, BattleEffects.PunchHitEffect);
        Add(EnumPrefab.Prefab_GoldEffect, BattleEffects.GoldEffect);
        Add(EnumPrefab.Prefab_Theme_Forest, ForestTheme.Build);
        Add(EnumPrefab.Prefab_Theme_Desert, DesertTheme.Build);
        Add(EnumPrefab.Prefab_Theme_Snow, SnowTheme.Build);
        Add(EnumPrefab.Prefab_Theme_Christmas, ChristmasTheme.Build);
        Add(EnumPrefab.Prefab_Theme_CastleTerrain, CastleTerrainTheme.Build);
        Add(EnumPrefab.Prefab_Theme_PlainOfWar, PlainOfWarTheme.Build);
        Add(EnumPrefab.Prefab_Theme_Anniversary, AnniversaryTheme.Build);
        Add(EnumPrefab.Prefab_Theme_Volcano, VolcanoTheme.Build);
        return list;
    }
}
