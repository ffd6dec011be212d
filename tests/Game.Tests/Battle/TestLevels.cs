using System.Collections.Generic;
using System.Linq;

namespace Game.Tests.Battle;

/// <summary>Small level records for the battle tests, placed by the same layout rules as the shipped ones.</summary>
internal static class TestLevels
{
    /// <summary>Slot positions of the starting formation in slot order.</summary>
    public static Vector3 Slot(int i) => LevelRecordRules.StartSlots()[i];

    public static LevelBaseData Stage(int stage, int players = 0, EnumPrefab unit = EnumPrefab.Prefab_BlueMonster_1, int enemies = 1, EnumPrefab enemy = EnumPrefab.Prefab_Enemy_Type_0)
    {
        var s = new LevelBaseData();
        for (var i = 0; i < players; i++)
        {
            s.playerSides.Add(new ObjectMapData(unit, Slot(i)));
        }

        for (var i = 0; i < enemies; i++)
        {
            s.enemySides.Add(new ObjectMapData(enemy, new Vector3((i % 6) - 2.5f, 0f, BattleLayout.StageStartZ(stage) + 9f + (i / 6))));
        }

        s.cards.Add(new CardMapData(EnumPrefab.Prefab_Add_Card, 1));
        return s;
    }

    public static LevelData Of(params LevelBaseData[] stages)
    {
        var level = new LevelData();
        level.stages.AddRange(stages);
        return level;
    }

    /// <summary>One stage: <paramref name="players"/> blue units against <paramref name="enemies"/> weakest enemies.</summary>
    public static LevelData OneStage(int players = 1, int enemies = 1) => Of(Stage(0, players, enemies: enemies));

    public static LevelData Castle()
    {
        var level = Of(Stage(0, 3), Stage(1), new LevelBaseData());
        level.stages[2].decoratedObj.Add(new ObjectMapData(EnumPrefab.Prefab_Castle, new Vector3(0f, 0f, 60f)));
        level.destroyCastle = true;
        return level;
    }

    public static List<Vector3> Positions(IEnumerable<BaseActor> units) => units.Select(u => u.transform.position).ToList();
}
