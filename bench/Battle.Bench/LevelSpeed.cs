using System.Collections.Generic;
using System.Diagnostics;
using Balance.Campaign;
using Balance.Play;

namespace Battle.Bench;

/// <summary>
/// The designed levels played headless by the balance autoplayer, as the balance tool plays them: one player who
/// starts a fresh save and plays on, each level once with each card policy. Counts the game seconds every host
/// simulated against the wall time of the whole run, scene builds included, on this one thread.
/// </summary>
internal static class LevelSpeed
{
    public readonly record struct Result(int Levels, int Attempts, double GameSeconds, double WallSeconds, double FrameSeconds, double Slowest, int SlowestLevel)
    {
        public double RealTime => GameSeconds / WallSeconds;
    }

    public static Result Measure(string folder, int first, int last, int seed)
    {
        var levels = new LevelFiles(folder);
        var hosts = new List<EngineHost>();
        void Seen(EngineHost host)
        {
            hosts.Add(host);
            host.GetSystem<FrameClock>();
        }

        EngineHost.HostChanged += Seen;
        var slowest = double.MaxValue;
        var slowestLevel = -1;
        FrameClock.Ticks = 0;
        var wall = Stopwatch.StartNew();
        try
        {
            var levelStart = 0.0;
            var hostsBefore = 0;
            SeedCampaign.Run(levels, seed, first, last, visit =>
            {
                var now = wall.Elapsed.TotalSeconds;
                var game = GameSeconds(hosts, hostsBefore, hosts.Count);
                var speed = game / (now - levelStart);
                if (speed < slowest)
                {
                    slowest = speed;
                    slowestLevel = visit.Level;
                }

                levelStart = now;
                hostsBefore = hosts.Count;
            });
        }
        finally
        {
            EngineHost.HostChanged -= Seen;
        }

        wall.Stop();
        return new Result(last - first + 1, hosts.Count, GameSeconds(hosts, 0, hosts.Count), wall.Elapsed.TotalSeconds, FrameClock.Ticks / (double)Stopwatch.Frequency, slowest, slowestLevel);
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
