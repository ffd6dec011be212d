using System.Text.Json;
using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// A new player's first start in the real window, as the program starts with no switches: the fake loading bar,
/// then the home screen, then closing after a set number of frames, after which the save record must be in the data
/// folder and well formed.
/// </summary>
public sealed class FirstStartSmokeTests
{
    // The bar fills for 7 s and the loading screen after it for about 2 s: the home screen is up by 10 s.
    private static readonly SmokeSession FirstStart = new("first-start", ["--frames", "600", "--no-ads", "--screenshot", "home.png"], """
        2.0 screenshot loading.png
        """);

    [SkippableFact]
    public async Task The_loading_bar_comes_first_then_the_home_screen_with_its_fight_button()
    {
        var run = await Smoke.Play(FirstStart);

        Assert.True(run.Shot("loading.png").DistinctColours() > 20, "the loading screen looks blank");
        var home = run.Shot("home.png");
        Assert.True(home.DistinctColours() > 100, "the gameplay scene looks blank");
        // The green FIGHT button in the lower middle.
        Assert.True(home.Share(p => p.G > 150 && p.G > p.R + 50 && p.G > p.B + 50, 0.69f, 0.68f, 0.74f, 0.72f) > 0.5, "no FIGHT button on the home screen");
    }

    [SkippableFact]
    public async Task Closing_after_the_frame_limit_saves_a_record_of_level_0()
    {
        var run = await Smoke.Play(FirstStart);

        var record = run.Record();
        Assert.Equal(JsonValueKind.Object, record.ValueKind);
        Assert.True(record.TryGetProperty("level", out var level) && level.GetInt32() == 0, "the record's level: " + record);
    }
}
