/*
 * Plays the two video offers of a defense match, the gift chest's card and the extra energy, from
 * the tap that opens a panel to the reward or its absence. OpenWithChest, TapChest and GetIt set
 * up the chest, touch it and find the panel's button. Most tests use the rig's recorded ads, which
 * answer at once; one uses the desktop ad screen, where the test must let frames pass and close
 * the video itself. An open offer changes shared state, Time.timeScale and the army's BlockInput,
 * so the tests also check that both are restored.
 */
using System.Linq;
using KZR.Ads;
using static Game.Tests.Defense.CardPlay;
using static Game.Tests.Defense.DefenseRecords;

namespace Game.Tests.Defense;

/// <summary>The gift chest's card and the energy offer as the player meets them: the panels, the pause, the videos.</summary>
public class DefenseOfferFlowTests
{
    /// <summary>A chest 0.5 s in offering a multiply of three, a wave whose marker lights at 3 s and which comes at 5 s.</summary>
    private static DefenseRig OpenWithChest(bool desktopAds = false)
    {
        // The hand holds two cards, so a card won from the chest becomes the third, at index 2.
        var level = Level(60, Wave(DM_PathType.Path_2, 5f, 1)).WithHand(Army(0), Shield(30)).WithChest(0.5f);
        level.offerCard = EnumPrefab.Prefab_Multiple_Card_DM;
        level.offerCardInt = 3;
        return DefenseRig.Open(level, p => p.dm_Level = 1, desktopAds: desktopAds);
    }

    /// <summary>
    /// Touches a point 0.2 above the chest's position. The chest must already have come, so callers
    /// first let its 0.5 s go by.
    /// </summary>
    private static void TapChest(DefenseRig rig) =>
        rig.Paint(rig.Levels.levelChest!.transform.position + new Vector3(0f, 0.2f, 0f), 1);

    private static Button GetIt(GameObject panel) => panel.GetComponentsInChildren<Button>().First(b => b.name.StartsWith("Btn_Get", System.StringComparison.Ordinal));

    [Fact]
    public void An_open_offer_holds_the_army_and_after_a_moment_the_waves_and_their_markers()
    {
        using var rig = OpenWithChest();
        rig.Start();
        // Late enough for the chest at 0.5 s and early enough that the marker, due at 3 s, is
        // still dark.
        rig.Seconds(1.4f);
        TapChest(rig);
        var screen = rig.Screen;
        Assert.True(screen.offerCardPanel!.activeSelf);
        Assert.True(rig.Army.BlockInput);
        Assert.Single(rig.Analytics.Named("Log_Gift_Box_Click"));
        Assert.True(rig.Levels.levelChest!.GetComponent<DM_Chest>()!.anim!.GetBool(DM_Chest.UNPACK_PARAM));

        rig.Seconds(DefenseModeCanvas.OfferPauseDelay + 0.05f);
        Assert.Equal(0f, Time.timeScale);
        var clock = rig.Match.timer;
        var slider = screen.waveSlider!.value;
        // Would carry the match past both the marker at 3 s and the wave at 5 s if the pause let
        // any time through.
        rig.Seconds(5f);
        Assert.Equal(clock, rig.Match.timer);
        Assert.False(rig.Markers.listWaveActive[(int)DM_PathType.Path_2]);
        Assert.Equal(slider, screen.waveSlider.value);
        Assert.Empty(rig.Actors.enemyList);

        // The army takes no touches while the offer is up, even on the open field around the panel.
        DM_CardManager.Instance.SelectCard(0);
        // An army card is chosen and there is energy to spend, so only the blocked input can keep
        // a unit from appearing.
        rig.Paint(DefenseLayout.SpawnCentre);
        Assert.Empty(rig.Actors.playerList);

        screen.Btn_CloseOfferCard();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rig.Army.BlockInput);
        Assert.False(rig.Levels.levelChest!.GetComponent<DM_Chest>()!.anim!.GetBool(DM_Chest.UNPACK_PARAM));
        // Waits for what is left until 3 s on the match clock, plus a margin: with the clock at 2
        // s that is 1.1 s. The 2 s after it then carry the match past the wave's 5 s.
        rig.Seconds(3f - rig.Match.timer + 0.1f);
        Assert.True(rig.Markers.listWaveActive[(int)DM_PathType.Path_2]);
        rig.Seconds(2f);
        Assert.Single(rig.Actors.enemyList);
    }

    [Fact]
    public void A_watched_video_puts_the_chests_card_at_the_end_of_the_hand_and_the_chest_goes()
    {
        using var rig = OpenWithChest();
        rig.Start();
        rig.Seconds(1f);
        TapChest(rig);
        rig.Seconds(1f);
        rig.Tap(GetIt(rig.Screen.offerCardPanel!));

        // Exactly one video was shown, and under the chest's own placement.
        Assert.Equal(new[] { Constant.DEFENSE_MODE_BONUS_CARD_PLACEMENT }, rig.Ads.Rewarded);
        var card = Assert.IsType<DM_MultipleCard>(rig.Hand().Last());
        Assert.Equal(3, card.number);
        Assert.Equal("x3", card.numText!.text);
        Assert.Equal(3, rig.Hand().Count);
        Assert.Single(rig.Analytics.Named("Log_Gift_Box_Claim"));
        Assert.Equal(1, rig.Played(nameof(SoundManager.Reward_SFX)));
        Assert.False(rig.Screen.offerCardPanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        // The vanishing chest offers nothing more.
        TapChest(rig);
        Assert.False(rig.Screen.offerCardPanel.activeSelf);
        // The chest takes a moment to vanish, so levelChest becomes null only after this wait.
        rig.Seconds(3f);
        Assert.Null(rig.Levels.levelChest);

        // The new card plays like the dealt ones.
        var unit = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, new Vector3(0f, 0f, -1f));
        rig.TapCard(2);
        rig.AimAndRelease(unit.Trans.position);
        rig.Seconds(0.5f);
        // The card of three adds three units to the one it was aimed at: 1 + 3 = 4.
        Assert.Equal(4, rig.Actors.playerList.Count);
        Assert.Equal(2, rig.Hand().Count);
    }

    [Fact]
    public void A_video_closed_before_its_end_through_the_desktop_stand_in_gives_no_card_and_the_chest_stays()
    {
        using var rig = OpenWithChest(desktopAds: true);
        rig.Start();
        rig.Seconds(1f);
        TapChest(rig);
        rig.Tap(GetIt(rig.Screen.offerCardPanel!));
        var ad = DesktopAds.Runtime.Screen;
        Assert.Equal(AdFormat.Rewarded, ad.Current!.Format);
        rig.Host.StepFrames(20);
        // Makes sure the video really is unfinished after 20 frames; otherwise closing it would
        // test the wrong case.
        Assert.False(ad.Current.Completed);
        Assert.True(ad.CloseCurrent());
        rig.SettleAds(() => !rig.Screen.offerCardPanel!.activeSelf);

        Assert.Equal(2, rig.Hand().Count);
        Assert.Empty(rig.Analytics.Named("Log_Gift_Box_Claim"));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rig.Army.BlockInput);
        var chest = rig.Levels.levelChest!;
        Assert.False(chest.GetComponent<DM_Chest>()!.anim!.GetBool(DM_Chest.UNPACK_PARAM));

        // The chest still holds its card for a video watched to the end.
        rig.SettleAds(() => AdsManager.Instance!.IsLoadedRewarded);
        // The wait above is needed because a second video has to be loaded before the offer can be
        // taken again.
        TapChest(rig);
        Assert.True(rig.Screen.offerCardPanel!.activeSelf);
        rig.Tap(GetIt(rig.Screen.offerCardPanel));
        rig.SettleAds(() => ad.Current is { Completed: true }, 5f);
        // A finished video stays up until it is closed, and the card is looked for only after
        // that.
        ad.CloseCurrent();
        rig.SettleAds(() => rig.Hand().Count == 3);
        Assert.IsType<DM_MultipleCard>(rig.Hand().Last());
    }

    [Fact]
    public void The_energy_offer_is_taken_once_a_match_and_its_hint_stays_silent_afterwards()
    {
        using var rig = DefenseRig.Open(Level(20, Wave(DM_PathType.Path_2, 30f, 1)), p => p.dm_Level = 1);
        rig.Start();
        var screen = rig.Screen;
        // The hint needs low energy as well as a fallen army, so energy is spent before the unit
        // is killed.
        rig.Energy.UpdateEnergy(-ActorManager.EnergyHintMax);
        var unit = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, new Vector3(0f, 0f, -1f));
        rig.Frames(1);
        unit.TakeDamage(999);
        rig.Frames(2);
        Assert.True(screen.arrowEnergy_Tut!.activeSelf);

        rig.Tap(screen.offerEnergy_Btn!);
        rig.Tap(GetIt(screen.offerEnergyPanel!));
        // The video pays 10 energy on top of what was left.
        Assert.Equal(20 - ActorManager.EnergyHintMax + 10, rig.Energy.Energy);
        Assert.False(screen.arrowEnergy_Tut.activeSelf);

        // Calls the opening method directly, so the refusal is tested in the method itself and
        // does not depend on the button being hidden.
        screen.OpenOfferEnergyPanel();
        Assert.False(screen.offerEnergyPanel!.activeSelf);
        Assert.False(rig.Army.BlockInput);
        Assert.Single(rig.Ads.Rewarded);

        // With the energy spent and the army gone again, the hint does not come back.
        rig.Energy.UpdateEnergy(-10);
        // Lets the first unit's body disappear, so the empty player list at the end speaks for the
        // second unit too.
        rig.Seconds(BaseActor_DM.DespawnDelay + 0.1f);
        var again = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, new Vector3(0f, 0f, -1f));
        rig.Frames(1);
        again.TakeDamage(999);
        rig.Frames(2);
        Assert.Empty(rig.Actors.playerList);
        Assert.False(screen.arrowEnergy_Tut.activeSelf);
    }

    [Fact]
    public void Without_videos_neither_the_chest_nor_the_energy_offer_comes()
    {
        using var rig = OpenWithChest();
        AdsManager.Instance!.enableAds = false;
        // The rig opened the screen while videos were still enabled, so it is set up and opened
        // again after the switch.
        rig.Screen.SetupOfferEnergy(16);
        rig.Screen.Open();
        rig.Start();
        // Four times the chest's 0.5 s, so a null chest means it was held back and is not merely
        // late.
        rig.Seconds(2f);
        Assert.Null(rig.Levels.levelChest);
        Assert.False(rig.Screen.offerEnergy_Btn!.gameObject.activeSelf);
    }
}
