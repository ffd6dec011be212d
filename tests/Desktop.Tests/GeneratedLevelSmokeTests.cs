using System.Globalization;
using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// Generated levels in the real window, started with the developer switch --level: level index 34 is a boss
/// level (the first boss of the counter, the hooded Wispenman, stands in front of the army), 35 a budgeted enemy
/// stage. Each is dealt by the quick start and photographed a moment later.
/// </summary>
public sealed class GeneratedLevelSmokeTests
{
    // The home screen is up about 2.1 s in and the hand is dealt half a second later.
    private static SmokeSession Level(int level) =>
        new($"generated-level-{level}", [.. SmokeSession.Home, "--level", level.ToString(CultureInfo.InvariantCulture), "--autostart", "--frames", "240", "--screenshot", "level.png"])
        {
            Seed = 5,
        };

    /// <summary>The wraith's dark indigo.</summary>
    private static bool Indigo((byte R, byte G, byte B, byte A) p) => p.B > p.R + 15 && p.B > p.G + 25 && p.R < 110 && p.G < 90 && p.B < 170;

    [SkippableTheory]
    [InlineData(34, true)]
    [InlineData(35, false)]
    public async Task A_generated_level_started_with_the_level_switch_shows_its_boss_or_its_enemy_groups(int level, bool boss)
    {
        var run = await Smoke.Play(Level(level));

        // The field only, below the top bar and the match buttons, whose blues are no boss.
        var indigo = run.Shot("level.png").Share(Indigo, 0f, 0.16f, 1f, 1f);
        Assert.True(boss ? indigo > 0.01 : indigo < 0.01, $"level {level}: {indigo:P1} of the picture is the boss's indigo");
        Assert.Equal(level, run.Record().GetProperty("level").GetInt32());
    }
}
