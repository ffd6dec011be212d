namespace Game.Tests.Match;

public sealed class PauseAndSpeedStateTests
{
    [Fact]
    public void The_game_runs_again_only_when_the_last_holder_lets_go()
    {
        using var host = new TestHost();
        object panel = new(), help = new();
        MatchPause.Hold(panel);
        MatchPause.Hold(help);
        MatchPause.Hold(panel);
        Assert.Equal(0f, Time.timeScale);

        MatchPause.Release(panel);
        Assert.True(MatchPause.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        MatchPause.Release(help);
        Assert.False(MatchPause.IsPaused);
        Assert.Equal(1f, Time.timeScale);

        // Letting go twice, or without holding, changes nothing.
        Time.timeScale = 0.5f;
        MatchPause.Release(help);
        Assert.Equal(0.5f, Time.timeScale);
    }

    [Fact]
    public void A_game_the_mode_had_paused_stays_paused_after_the_hold()
    {
        using var host = new TestHost();
        GameManager.PauseGame();
        var holder = new object();
        MatchPause.Hold(holder);
        MatchPause.Release(holder);
        Assert.Equal(0f, Time.timeScale);

        GameManager.ContinueGame();
        MatchPause.Hold(holder);
        MatchPause.ReleaseAll();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(MatchPause.IsPaused);
    }

    [Fact]
    public void The_speed_choice_is_remembered_and_only_speeds_up_a_match()
    {
        using var host = new TestHost();
        Assert.Equal(MatchSpeed.Normal, MatchSpeed.Chosen);
        Assert.False(PlayerPrefs.HasKey(MatchSpeed.Key));

        MatchSpeed.Toggle();
        Assert.Equal(2, PlayerPrefs.GetInt(MatchSpeed.Key));
        Assert.Equal(1f, Time.gameSpeed);

        MatchSpeed.SetInMatch(true);
        Assert.Equal(2f, Time.gameSpeed);
        MatchSpeed.Toggle();
        Assert.Equal(1f, Time.gameSpeed);
        MatchSpeed.Toggle();
        MatchSpeed.SetInMatch(false);
        Assert.Equal(1f, Time.gameSpeed);
        Assert.True(MatchSpeed.IsDouble);

        // A stored value that is neither 1 nor 2 reads as normal speed.
        PlayerPrefs.SetInt(MatchSpeed.Key, 7);
        Assert.Equal(MatchSpeed.Normal, MatchSpeed.Chosen);
    }

    [Fact]
    public void A_pause_at_double_speed_holds_and_the_match_goes_on_at_double_speed()
    {
        using var host = new TestHost();
        MatchSpeed.Choose(MatchSpeed.Double);
        MatchSpeed.SetInMatch(true);
        var holder = new object();
        MatchPause.Hold(holder);
        host.StepFrames(10);
        Assert.Equal(0f, Time.time);
        MatchPause.Release(holder);
        host.StepFrames(6);
        Assert.Equal(0.2f, Time.time, 4);
    }
}
