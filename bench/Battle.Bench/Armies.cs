using System.Collections.Generic;

namespace Battle.Bench;

/// <summary>
/// The level records the fights are played on: one stage each, the army in the formation (and in rows behind it
/// when it is bigger than the formation), the enemies in rows ahead, as a designed stage lays them out.
/// </summary>
internal static class Armies
{
    private static readonly EnumPrefab[] Melee = { EnumPrefab.Prefab_BlueMonster_1, EnumPrefab.Prefab_GreenMonster_1, EnumPrefab.Prefab_OrangeMonster_1 };

    private static readonly EnumPrefab[] Mixed =
    {
        EnumPrefab.Prefab_BlueMonster_2, EnumPrefab.Prefab_PurpleMonster_1, EnumPrefab.Prefab_GreenMonster_2,
        EnumPrefab.Prefab_RedMonster_1, EnumPrefab.Prefab_OrangeMonster_2, EnumPrefab.Prefab_PurpleMonster_2,
    };

    /// <summary>Melee units of three colours against the weakest enemies.</summary>
    public static LevelData MeleeFight(int units, int enemies) =>
        Level(Stage(units, Melee, enemies, EnumPrefab.Prefab_Enemy_Type_0));

    /// <summary>Lasers, potions and melee of the second level against tougher enemies and a boss behind them.</summary>
    public static LevelData RangedAndBoss(int units, int enemies)
    {
        var stage = Stage(units, Mixed, enemies, EnumPrefab.Prefab_Enemy_Type_4);
        stage.boss.Add(new EnemyMapData(EnumPrefab.Prefab_Boss_Grumbo, new Vector3(0f, 0f, 6f + (RowsOf(enemies) * 1.1f) + 2f), 1500, 1.2f, 12f, 30));
        return Level(stage);
    }

    /// <summary>A stage opened by a hand of strikes: two lightning bolts, a meteor and copies before the fight.</summary>
    public static LevelData CardStrike(int units, int enemies)
    {
        var stage = Stage(units, Melee, enemies, EnumPrefab.Prefab_Enemy_Type_2);
        stage.cards.Add(new CardMapData(EnumPrefab.Prefab_Multiple_Card, 2));
        stage.cards.Add(new CardMapData(EnumPrefab.Prefab_Action_Card, 150));
        stage.cards.Add(new CardMapData(EnumPrefab.Prefab_Action_Card, 2000));
        stage.cards.Add(new CardMapData(EnumPrefab.Prefab_Action_Card, 150));
        return Level(stage);
    }

    private static LevelData Level(LevelBaseData stage)
    {
        var level = new LevelData();
        level.stages.Add(stage);
        return level;
    }

    private static int RowsOf(int enemies) => (enemies + 7) / 8;

    private static LevelBaseData Stage(int units, EnumPrefab[] kinds, int enemies, EnumPrefab enemy)
    {
        var stage = new LevelBaseData();
        var n = 0;
        foreach (var slot in LevelRecordRules.StartSlots())
        {
            if (n == units)
            {
                break;
            }

            stage.playerSides.Add(new ObjectMapData(kinds[n % kinds.Length], slot));
            n++;
        }

        // Past the formation: rows of ten behind it, inside the walkable strip.
        for (var extra = 0; n < units; n++, extra++)
        {
            var position = new Vector3(((extra % 10) - 4.5f) * 0.95f, 0f, -7.5f - ((extra / 10) * 0.95f));
            stage.playerSides.Add(new ObjectMapData(kinds[n % kinds.Length], position));
        }

        for (var i = 0; i < enemies; i++)
        {
            var position = new Vector3(((i % 8) - 3.5f) * 1.05f, 0f, 6f + ((i / 8) * 1.1f));
            stage.enemySides.Add(new ObjectMapData(enemy, position));
        }

        return stage;
    }
}
