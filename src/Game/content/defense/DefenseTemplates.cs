using System;
using System.Collections.Generic;

/// <summary>
/// Every template of the defense mode by the identifier the pool spawns it by: the fifteen army units, the ordinary
/// enemy, the six bosses, the red units' two potions, the gift chest, the energy effect, the army card and the four
/// effect cards. The confetti is the main mode's.
/// </summary>
public static class DefenseTemplates
{
    private static List<ObjPrefab>? all;

    public static IReadOnlyList<ObjPrefab> All => all ??= Build();

    /// <summary>Adds the mode's templates to the pool, leaving any identifier it already knows alone.</summary>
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

        for (var colour = ActorType.Blue; colour <= ActorType.Red; colour++)
        {
            for (var level = EvolutionLevel.LEVEL_1; level <= EvolutionLevel.LEVEL_3; level++)
            {
                var c = colour;
                var l = level;
                Add((EnumPrefab)((int)EnumPrefab.Prefab_BlueMonster_1_DM + (3 * (int)colour) + (int)level), () => ArmyBodies.Build(c, l));
            }
        }

        Add(EnumPrefab.Prefab_Enemy_DM, EnemyBody.Build);
        Add(EnumPrefab.Prefab_Chest_DM, DefenseChestModel.Build);
        Add(EnumPrefab.Prefab_EnergyEffect, EnergyEffect.Build);
        Add(EnumPrefab.Prefab_Army_Card_DM, ArmyCardTemplate.Build);
        list.AddRange(DefenseCardTemplates.All());
        list.AddRange(DefenseProjectiles.All);
        list.AddRange(DefenseBossTemplates.All);
        return list;
    }
}
