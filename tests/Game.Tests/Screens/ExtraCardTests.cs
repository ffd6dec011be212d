/*
 * Plays the start of a match and checks the extra card given by the gift chest, along with what
 * starting and retrying do to the screen. Level builds a battle world from a save and returns it
 * with the gameplay screen; tests then tap start, wait for the deal and compare the hand before
 * and after. The generated level test goes through GameBoot instead, because it depends on the
 * order in which a real launch builds the level and the screen.
 */
using System.Linq;

namespace Game.Tests.Screens;

public class ExtraCardTests
{
    /// <summary>
    /// The match is loaded before the screen is fetched from the UI manager. The world is returned
    /// undisposed, so each caller wraps it in a using block.
    /// </summary>
    private static (ScreenWorld World, GamePlayCanvas Home) Level(int level, int freeTaken)
    {
        var world = new ScreenWorld(battle: true, save: r =>
        {
            r.level = level;
            r.cardFreeNum = freeTaken;
        });
        GameManager.LoadGamePlay();
        return (world, UIManager.Instance.GetUI<GamePlayCanvas>(UIID.UICGamePlay)!);
    }

    private static int HandSize => CardManager.Instance.cardAlignment!.cards.Count;

    /// <summary>The gift chest's card is free twice in the life of the save record; the third needs a video.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_gift_chest_card_is_free_twice_then_needs_a_video(int freeTaken, bool free)
    {
        var (world, home) = Level(1, freeTaken);
        using (world)
        {
            world.Tap(home.startBtn!);
            world.Seconds(1f);
            // Taken after the deal has finished, so that the one card added later is the only
            // difference.
            var dealt = HandSize;
            Assert.NotNull(LevelSpawner.Instance.levelChest);
            home.OpenOfferPanel();
            Assert.Equal(free, home.freeCardOffer_Btn!.gameObject.activeSelf);
            Assert.Equal(!free, home.adsCardOffer_Btn!.gameObject.activeSelf);
            Assert.Equal("x" + LevelSpawner.Instance.currentLevel!.bonusCardInt, home.bonusCardTxt!.text);

            // The fake ads pay out here; the test of a refused video switches that off through
            // Pays.
            world.Tap(free ? home.freeCardOffer_Btn : home.adsCardOffer_Btn);
            Assert.Equal(dealt + 1, HandSize);
            Assert.Equal(LevelSpawner.Instance.currentLevel.bonusCardType, CardTypeTemplate(CardManager.Instance.cardAlignment!.cards[^1]));
            // With 1 taken the count becomes 2 and no video plays; with 2 taken it stays at 2 and
            // one rewarded video is recorded.
            Assert.Equal(freeTaken + (free ? 1 : 0), world.Record.cardFreeNum);
            Assert.Equal(free ? 0 : 1, world.Ads.Rewarded.Count(p => p == Constant.GAME_PLAY_ACTION_CARD_PLACEMENT));
            Assert.False(home.offerCardPanel_Ingame!.activeSelf);
            // Claiming the card uses up the chest, whether it was free or paid for by a video.
            Assert.Null(LevelSpawner.Instance.levelChest);
        }
    }

    [Fact]
    public void A_refused_video_closes_the_gift_panel_and_leaves_the_chest()
    {
        var (world, home) = Level(1, 2);
        using (world)
        {
            // The video is refused, so the hand must not grow, and the chest stays so that the
            // card can still be claimed.
            world.Ads.Pays = false;
            world.Tap(home.startBtn!);
            world.Seconds(1f);
            var dealt = HandSize;
            home.OpenOfferPanel();
            world.Tap(home.adsCardOffer_Btn!);
            Assert.Equal(dealt, HandSize);
            Assert.False(home.offerCardPanel_Ingame!.activeSelf);
            Assert.NotNull(LevelSpawner.Instance.levelChest);
        }
    }

    [Fact]
    public void The_start_deals_stage_0_reports_the_start_and_hides_the_home_parts()
    {
        var (world, home) = Level(2, 0);
        using (world)
        {
            // Set before the tap because the start event reports the level and the gold, here 2
            // and 77.
            world.Record.gold = 77;
            world.Tap(home.startBtn!);
            // The button goes at once, while the home panel is checked only after its 0.6 second
            // exit.
            Assert.False(home.startBtn!.gameObject.activeSelf);
            world.Seconds(0.6f);
            Assert.False(home.startPanel!.activeSelf);
            Assert.True(home.gamePanel!.activeSelf);
            Assert.Equal(LevelSpawner.Instance.currentLevel!.stages[0].cards.Count, HandSize);
            Assert.Contains("Log_LevelStart(2, 77)", world.Analytics.Calls);
            Assert.Equal(700f, home.upperPanel!.anchoredPosition.Y, 1f);

            // Retrying plays its interstitial, empties the hand and closes this screen.
            home.Btn_Retry();
            Assert.Equal(new[] { Constant.RETRY_PLACEMENT }, world.Ads.Interstitials);
            Assert.Equal(0, HandSize);
            Assert.False(home.gameObject.activeSelf);
        }
    }

    /// <summary>
    /// Started from a save past the designed levels, the first scene builds a generated level before the home
    /// screen was ever shown; its bonus card (multiple x3) must still be what the gift chest hands out.
    /// </summary>
    [Theory]
    [InlineData(47)]
    [InlineData(91)]
    public void A_generated_level_played_first_after_start_keeps_its_bonus_card(int level)
    {
        using var host = new TestHost(new HostOptions { Clock = new ManualWallClock(new System.DateTime(2024, 5, 1, 12, 0, 0)) });
        GameBoot.Start(host, GameLaunchOptions.Parse(new[] { "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture) }));
        // Steps until the gameplay screen is open and the loading screen is gone. InstanceIfAny
        // allows for frames in which no UI manager exists yet. The limit of 1200 frames ends a
        // launch that never gets there, and the assertions below then fail.
        for (var frame = 0; frame < 1200 && !(UIManager.InstanceIfAny?.IsOpenedUI(UIID.UICGamePlay) == true && !EngineObject.FindObjectOfType<LoadingCanvas>().Exists()); frame++)
        {
            host.Step();
        }

        var home = UIManager.Instance.GetUI<GamePlayCanvas>(UIID.UICGamePlay)!;
        Assert.True(home.gameObject.activeInHierarchy);
        // A generated level leaves currentLevel null, so the bonus card has to come from the
        // fields of the screen, checked next.
        Assert.Null(LevelSpawner.Instance.currentLevel);
        Assert.Equal((EnumPrefab.Prefab_Multiple_Card, 3, "x3"), (home.bonusCardType, home.bonusCardInt, home.bonusCardTxt!.text));

        home.Btn_StartGame();
        host.StepSecondsOf(1f);
        var hand = CardManager.Instance.cardAlignment!.cards;
        // The count is copied because `hand` is the live list, which grows when the bonus card is
        // added.
        var dealt = hand.Count;
        home.OpenOfferPanel();
        home.Btn_Bonus_Action_Card_Free();
        host.Step();
        Assert.Equal(dealt + 1, hand.Count);
        Assert.Equal((EnumPrefab.Prefab_Multiple_Card, 3), (CardTypeTemplate(hand[^1]), hand[^1].number));
    }

    /// <summary>
    /// Translates a dealt card back to the template that a level's bonus card is given as. Any type
    /// not listed counts as an action card.
    /// </summary>
    private static EnumPrefab CardTypeTemplate(BaseCard card) => card.type switch
    {
        CardType.Add => EnumPrefab.Prefab_Add_Card,
        CardType.Multiple => EnumPrefab.Prefab_Multiple_Card,
        CardType.Transform => EnumPrefab.Prefab_Transform_Card,
        CardType.Upgrade => EnumPrefab.Prefab_Upgrade_Card,
        CardType.Color => EnumPrefab.Prefab_Color_Card,
        _ => EnumPrefab.Prefab_Action_Card,
    };
}
