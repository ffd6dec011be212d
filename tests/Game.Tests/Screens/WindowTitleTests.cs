namespace Game.Tests.Screens;

public sealed class WindowTitleTests
{
    /// <summary>The title bar names the mode and the level on, and follows every switch between them.</summary>
    [Fact]
    public void The_window_title_names_the_mode_and_the_level_being_played()
    {
        using var world = new ScreenWorld(save: r =>
        {
            r.level = 3;
            r.dm_Level = 1;
        });
        Assert.Equal("", Application.windowTitle);
        GameManager.LoadGamePlay();
        Assert.Equal("Monster Battle - Level 4", Application.windowTitle);
        GameManager.LoadDefenseMode();
        Assert.Equal("Monster Battle - Defense - Level 2", Application.windowTitle);
        world.Record.level = 4;
        GameManager.LoadGamePlay();
        Assert.Equal("Monster Battle - Level 5", Application.windowTitle);
    }
}
