/*
 * Starts a match at several values of dm_Level and checks that the lesson panel is closed on the
 * start view and opens afterwards for level 0 alone.
 */
namespace Game.Tests.Defense;

/// <summary>The first defense level's lesson shows on that level only, replays included.</summary>
public sealed class DefenseLessonTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(19, false)]
    [InlineData(20, false)]
    [InlineData(39, false)]
    public void The_lesson_shows_on_the_first_level_alone(int dmLevel, bool lesson)
    {
        using var rig = DefenseRig.Open(save: p => p.dm_Level = dmLevel);
        Assert.False(rig.Screen.tutPanel!.activeSelf);
        rig.Screen.Btn_SetupGamePlay();
        // Waits just past the start view's slide before looking for the lesson.
        rig.Seconds(DefenseModeCanvas.StartPanelSlide + 0.1f);
        Assert.True(rig.Match.isStartGame);
        Assert.Equal(lesson, rig.Screen.tutPanel.activeSelf);
        Assert.Equal(lesson, rig.Screen.showTut);
    }
}
