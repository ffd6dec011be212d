using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;
using Game.Tests.Bosses;

namespace Game.Tests.Generator;

/// <summary>A battle rig with a level generator set up from the shipped line-ups (or a given book).</summary>
internal sealed class GeneratorRig
{
    public readonly BattleRig Battle;
    public readonly LevelRandom Generator;

    public GeneratorRig(TestHost host, int level, int seed, LineupBook? book = null)
    {
        Battle = new BattleRig();
        host.Step(); // the save record loads on the first frame; set it up after
        Battle.Data.playerData.level = level;
        Generator = new GameObject("LevelRandom").AddComponent<LevelRandom>();
        Generator.Setup(book ?? Shipped());
        Random.InitState(seed);
    }

    public static LineupBook Shipped() => LineupLoader.LoadDefault(BattleRig.Actors);

    public List<EnemySide> Stage0 => Battle.Enemies.StageList(0);

    /// <summary>Everything the generator decided, as text, to compare two runs.</summary>
    public string Fingerprint()
    {
        var s = new StringBuilder();
        s.Append(Generator.playerLineUpID).Append('|');
        foreach (var unit in Battle.Army.playerSides)
        {
            s.Append(unit.id).Append(Show(unit.transform.position)).Append(';');
        }

        s.Append('|');
        foreach (var enemy in Stage0)
        {
            s.Append(enemy.modelTrans?.name).Append(enemy.health).Append('/').Append(enemy.damage).Append(Show(enemy.transform.position)).Append(';');
        }

        s.Append('|').Append(string.Join(",", Generator.listCards.Select(c => $"{c.enumPrefab}:{c.number}")));
        return s.ToString();
    }

    private static string Show(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.##},{v.Z:0.##})");
}
