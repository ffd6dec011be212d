using System.Collections.Generic;

/// <summary>
/// What a defense wave brings, as the wave preview shows it: which wave comes next at a given match time, and that
/// wave's enemy kinds (one entry per key, in the order the wave first lists it) with how many of each, its bosses
/// after them, each boss kind once with its count.
/// </summary>
public static class WaveLineUp
{
    /// <summary>One kind of a wave: its key, how many the wave brings, whether it is a boss.</summary>
    public readonly record struct Entry(EnumPrefab Kind, int Count, bool Boss);

    /// <summary>
    /// The wave still to come at <paramref name="elapsed"/> seconds of the match: of the waves not yet due, the one
    /// due first (the earlier listed of two due together); -1 once every wave has come.
    /// </summary>
    public static int Next(IReadOnlyList<SpawnZoneData> waves, float elapsed)
    {
        var next = -1;
        for (var i = 0; i < waves.Count; i++)
        {
            var due = waves[i].delaySpawn;
            if (due > elapsed && (next < 0 || due < waves[next].delaySpawn))
            {
                next = i;
            }
        }

        return next;
    }

    /// <summary>The wave's kinds and counts into <paramref name="into"/> (cleared first); nothing is made on the way.</summary>
    public static void Of(SpawnZoneData wave, List<Entry> into)
    {
        into.Clear();
        var enemies = wave.listEnemy;
        for (var i = 0; i < enemies.Count; i++)
        {
            Add(into, enemies[i], boss: false);
        }

        var bosses = wave.boss;
        for (var i = 0; i < bosses.Count; i++)
        {
            Add(into, bosses[i].enumPrefab, boss: true);
        }
    }

    private static void Add(List<Entry> into, EnumPrefab kind, bool boss)
    {
        for (var k = 0; k < into.Count; k++)
        {
            if (into[k].Kind == kind && into[k].Boss == boss)
            {
                into[k] = into[k] with { Count = into[k].Count + 1 };
                return;
            }
        }

        into.Add(new Entry(kind, 1, boss));
    }
}
