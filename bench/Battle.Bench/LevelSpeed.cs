using System.Collections.Generic;
using System.Diagnostics;
using Balance.Campaign;
using Balance.Play;

namespace Battle.Bench;

/// <summary>
/// The designed levels played headless by the balance autoplayer, as the balance tool plays them: one player who
/// starts a fresh save and plays on, each level once with each card policy, on this one thread. Counts the game
/// seconds every host simulated against the wall time its frames took (the simulation), and against the whole
/// run's, which adds what the tool does between frames: a fresh host, scene and set of level records for every
/// attempt, and the autoplayer's aiming of each card.
/// </summary>
internal static class LevelSpeed
{
    public readonly record struct Result(int Levels, int Attempts, double GameSeconds, double WallSeconds, double FrameSeconds, double Slowest, int SlowestLevel)
    {
        /// <summary>Game seconds per wall second of the frames themselves: the simulation.</summary>
        public double RealTime => GameSeconds / FrameSeconds;

        /// <summary>The same over the whole run, fresh hosts, scenes, level records and the autoplayer's aiming included.</summary>
        public double RunRealTime => GameSeconds / WallSeconds;
    }

    public static Result Measure(string folder, int first, int last, int seed)
    {
        var levels = new LevelFiles(folder);
        var hosts = new List<EngineHost>();
        void Seen(EngineHost host) => hosts.Add(host);
        EngineHost.HostChanged += Seen;
        var slowest = double.MaxValue;
        var slowestLevel = -1;
        var wall = Stopwatch.StartNew();
        try
        {
            var hostsBefore = 0;
            SeedCampaign.Run(levels, seed, first, last, visit =>
            {
                var speed = GameSeconds(hosts, hostsBefore, hosts.Count) / FrameSeconds(hosts, hostsBefore, hosts.Count);
                if (speed < slowest)
                {
                    slowest = speed;
                    slowestLevel = visit.Level;
                }

                hostsBefore = hosts.Count;
            });
        }
        finally
        {
            EngineHost.HostChanged -= Seen;
        }

        wall.Stop();
        return new Result(last - first + 1, hosts.Count, GameSeconds(hosts, 0, hosts.Count), wall.Elapsed.TotalSeconds, FrameSeconds(hosts, 0, hosts.Count), slowest, slowestLevel);
    }

    private static double FrameSeconds(List<EngineHost> hosts, int from, int to)
    {
        long ticks = 0;
        for (var i = from; i < to; i++)
        {
            ticks += hosts[i].SteppedTicks;
        }

        return ticks / (double)Stopwatch.Frequency;
    }

    private static double GameSeconds(List<EngineHost> hosts, int from, int to)
    {
        var sum = 0.0;
        for (var i = from; i < to; i++)
        {
            sum += hosts[i].Time.unscaledTime;
        }

        return sum;
    }
}
