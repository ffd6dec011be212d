using System;
using Balance.Play;

namespace Balance;

public static class Program
{
    public static int Main(string[] args)
    {
        var levels = new LevelFiles(args.Length > 0 ? args[0] : "data/levels");
        foreach (var policy in new[] { CardPolicy.Careful, CardPolicy.Careless, CardPolicy.None })
        {
            for (var level = 0; level < 30; level++)
            {
                var save = new PlayerData { level = level };
                var watch = System.Diagnostics.Stopwatch.StartNew();
                var r = Autoplayer.Play(save, levels.Parse, policy, 1);
                Console.WriteLine($"{level,2} {policy,-8} won={r.Won} t={r.FightSeconds:0.0} units {r.StartUnits}->{r.UnitsLeft} gold={r.KillGold} cards={r.CardsPlayed} missed={r.CardsMissed} {r.Error} ({watch.ElapsedMilliseconds} ms)");
            }
        }

        return 0;
    }
}
