using System.Collections.Generic;
using System.Linq;

namespace Game.Tests.Screens;

/// <summary>
/// A tap meant for an ad's close button that lands after the ad has gone must not press one of the game's buttons:
/// no button of the home screen (before and during a match), the victory or the fail screen lies under it.
/// </summary>
public sealed class AdCloseClearanceTests
{
    private static Rect CloseButtonRect()
    {
        DesktopAds.Runtime.EnsureView();
        var view = EngineObject.FindObjectOfType<AdScreenView>()!;
        return ((RectTransform)view.CloseButton.transform).screenRect;
    }

    private static IEnumerable<string> ButtonsUnder(Rect close, Component screen) =>
        screen.GetComponentsInChildren<Button>()
            .Where(b => b.gameObject.activeInHierarchy && b.interactable && ((RectTransform)b.transform).screenRect.Overlaps(close))
            .Select(b => b.name);

    [Theory]
    [InlineData("home")]
    [InlineData("match")]
    [InlineData("victory")]
    [InlineData("fail")]
    public void No_button_of_the_game_lies_under_an_ads_close_button(string where)
    {
        using var world = new ScreenWorld(save: r => r.level = 5, battle: where == "match");
        Component screen;
        switch (where)
        {
            case "home":
                screen = world.OpenHome();
                break;
            case "match":
                GameManager.LoadGamePlay();
                var home = UIManager.Instance.GetUI<GamePlayCanvas>(UIID.UICGamePlay)!;
                world.Tap(home.startBtn!);
                world.Seconds(1f);
                screen = home;
                break;
            case "victory":
                screen = world.Open<WinCanvas>(UIID.UICVictory);
                break;
            default:
                screen = world.Open<FailCanvas>(UIID.UICFail);
                break;
        }

        world.Seconds(3f);
        var close = CloseButtonRect();
        Assert.Empty(ButtonsUnder(close, screen));
        if (screen is GamePlayCanvas g)
        {
            Assert.True(g.retryBtn!.gameObject.activeInHierarchy);
        }
    }
}
