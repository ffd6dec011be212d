using System;
using System.Globalization;
using Engine;

namespace Reliability.CrashChild;

/// <summary>
/// The process the crash test kills: it opens the save store the way the game does, then saves a growing
/// record as fast as it can, printing each generation once its save has returned. Whatever moment the kill
/// lands on, the next opening must find the last printed generation or its neighbours, never a damaged store.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: MonsterBattle.CrashChild STORE_FILE");
            return 2;
        }

        var store = new KeyValueStore(args[0]);
        var generation = store.GetInt("generation");
        Console.WriteLine("ready " + generation.ToString(CultureInfo.InvariantCulture));
        while (true)
        {
            generation++;
            var record = new PlayerData { level = generation % 1000, gold = generation, totalEarn = generation };
            store.SetString("gamedata", JsonRecord.ToJson(record));
            store.SetInt("generation", generation);
            if (!store.Save())
            {
                Console.WriteLine("failed " + generation.ToString(CultureInfo.InvariantCulture));
                return 1;
            }

            Console.WriteLine("saved " + generation.ToString(CultureInfo.InvariantCulture));
        }
    }
}
