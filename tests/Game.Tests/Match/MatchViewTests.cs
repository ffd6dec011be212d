using System;
using System.Linq;
using Game.Tests.Screens;

namespace Game.Tests.Match;

/// <summary>
/// The match controls on the real home screen in its match look, in the real gameplay scene: the buttons, the
/// keys through the screen, the pause panel's switches, volumes and leaving, the key help, and the keys doing
/// nothing while something covers the match.
/// </summary>
public sealed class MatchViewTests : IDisposable
{
    private readonly ScreenWorld world;
    private readonly GamePlayCanvas home;

    public MatchViewTests()
    {
        world = new ScreenWorld(save: d => d.level = 1, battle: true);
        _ = ScreenHotkeys.Instance;
        home = world.OpenHome();
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    private MatchControls Controls => home.matchControls!;

    private PausePanel Pause => Controls.pausePanel!;

    private CardAlignment Hand => CardManager.Instance.cardAlignment!;

    private void Start()
    {
        home.Btn_StartGame();
        world.Seconds(1f);
        Assert.True(home.IsMatchOn);
    }

    private void Press(KeyCode key) => world.Host.PressKey(key);

    [Fact]
    public void Before_the_start_the_match_keys_do_nothing_and_space_presses_fight()
    {
        Press(KeyCode.P);
        Press(KeyCode.Escape);
        Press(KeyCode.Alpha1);
        Assert.False(Controls.IsPauseOpen);
        Assert.False(MatchPause.IsPaused);

        Press(KeyCode.Space);
        world.Seconds(1f);
        Assert.True(home.IsMatchOn);
        Assert.Equal(3, Hand.cards.Count);
    }

    [Fact]
    public void The_pause_button_holds_the_match_and_space_resumes_it()
    {
        Start();
        Assert.Equal(MatchSpeed.Normal, (int)Time.gameSpeed);
        world.Tap(Controls.pauseButton!);
        Assert.True(Controls.IsPauseOpen);
        Assert.Equal(0f, Time.timeScale);
        var before = Time.time;
        world.Seconds(2f);
        Assert.Equal(before, Time.time);

        Press(KeyCode.Space);
        Assert.False(Controls.IsPauseOpen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_speed_button_doubles_the_match_and_is_remembered_for_the_next()
    {
        Start();
        world.Tap(Controls.speedButton!);
        Assert.Equal(2f, Time.gameSpeed);
        Assert.Equal("2x", Controls.speedLabel!.text);
        Assert.True(Controls.speedOnLook!.activeSelf);
        Assert.Equal(MatchSpeed.Double, PlayerPrefs.GetInt(MatchSpeed.Key));

        home.Btn_Retry();
        world.Seconds(9f);
        Assert.Equal(1f, Time.gameSpeed);
        var again = ScreenWorld.Screens.GetUI<GamePlayCanvas>(UIID.UICGamePlay)!;
        again.Btn_StartGame();
        world.Seconds(0.5f);
        Assert.Equal(2f, Time.gameSpeed);
    }

    [Fact]
    public void The_number_keys_raise_the_hand_by_place_through_the_screen()
    {
        Start();
        Press(KeyCode.Alpha3);
        Assert.Same(Hand.cards[2], CardManager.Instance.currentCard);
        Press(KeyCode.Alpha1);
        Assert.Same(Hand.cards[0], CardManager.Instance.currentCard);
        Press(KeyCode.Alpha4);
        Assert.Same(Hand.cards[0], CardManager.Instance.currentCard);
    }

    [Fact]
    public void A_key_pressed_while_the_gift_panel_covers_the_match_does_nothing()
    {
        Start();
        home.OpenOfferPanel();
        Press(KeyCode.Alpha1);
        Press(KeyCode.P);
        Press(KeyCode.F);
        Assert.Null(CardManager.Instance.currentCard);
        Assert.False(Controls.IsPauseOpen);
        Assert.Equal(1f, Time.gameSpeed);

        // The back key closes the panel first (it is the screen's own), and only the next press pauses.
        home.CloseOfferPanel();
        Press(KeyCode.Escape);
        Assert.True(Controls.IsPauseOpen);
    }

    [Fact]
    public void Keys_pressed_while_the_new_card_popup_or_the_victory_screen_covers_the_match_do_nothing()
    {
        Start();
        var cards = CardManager.Instance;
        while (!Hand.CardEmpty())
        {
            cards.currentCard = Hand.cards[0];
            cards.UseCurrentCardOn(new System.Collections.Generic.List<BaseActor>());
        }

        for (var stage = 0; stage < MatchManager.Instance.stages && !MatchManager.Instance.IsEndGame; stage++)
        {
            foreach (var enemy in ActorSpawner.Instance.enemySideManager!.StageList(MatchManager.Instance.currentStage).ToList())
            {
                enemy.TakeDamage(1_000_000);
            }

            world.Seconds(5f);
            while (!Hand.CardEmpty())
            {
                cards.currentCard = Hand.cards[0];
                cards.UseCurrentCardOn(new System.Collections.Generic.List<BaseActor>());
            }
        }

        // Level 1 unlocks a card: its popup comes first, over the match, and then the victory screen.
        world.Seconds(5f);
        Assert.True(LevelSpawner.Instance.hasUnlockCard);
        Assert.True(home.newCardPanel!.activeSelf);
        AssertKeysDoNothing();
        Press(KeyCode.Space);
        world.Seconds(1f);
        Assert.True(ScreenWorld.Screens.IsOpenedUI(UIID.UICVictory));
        AssertKeysDoNothing();
    }

    private void AssertKeysDoNothing()
    {
        foreach (var key in new[] { KeyCode.P, KeyCode.F, KeyCode.Alpha1, KeyCode.Escape })
        {
            Press(key);
        }

        Assert.False(MatchPause.IsPaused);
        Assert.False(Controls.IsPauseOpen);
        Assert.Equal(1, PlayerPrefs.GetInt(MatchSpeed.Key, 1));
    }

    [Fact]
    public void The_pause_panels_switch_and_the_m_key_are_the_home_screens_sound_switch_and_keep_the_match_music()
    {
        Start();
        Controls.OpenPause();
        var sound = Pause.GetComponentsInChildren<SettingSwitch>().Single(s => s.kind == SettingKind.Sound);
        Assert.True(sound.onLook!.activeSelf);
        world.Tap(sound.button!);
        Assert.False(home.isSound);
        Assert.Equal(0, PlayerPrefs.GetInt(GamePlayCanvas.SoundKey));
        Assert.True(sound.offLook!.activeSelf);

        Press(KeyCode.M);
        Assert.True(home.isSound);
        Assert.True(sound.onLook.activeSelf);
        Assert.Equal(world.Sounds.InGameBattle.Clip, world.Sounds.CurrentBgClip);
    }

    [Fact]
    public void The_pause_panels_volume_sliders_move_the_sound_managers_channels_at_once()
    {
        Start();
        Controls.OpenPause();
        var sliders = Pause.GetComponentsInChildren<VolumeSlider>();
        var music = sliders.Single(s => s.channel == VolumeChannel.Music);
        Assert.Equal(1f, music.slider!.value);
        var track = (RectTransform)music.slider.transform;
        var left = track.screenQuad.center - new System.Numerics.Vector2(track.rect.width * 0.25f * Screen.width / 1080f, 0f);
        world.Host.Tap(left);
        Assert.InRange(SoundVolumes.Music, 0.15f, 0.35f);
        Assert.Equal(SoundVolumes.Music * world.Sounds.InGameBattle.Volume, world.Sounds.BackgroundSound!.volume, 3);
        Assert.Equal(((int)MathF.Round(SoundVolumes.Music * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", music.valueLabel!.text);
    }

    [Fact]
    public void Leaving_asks_first_and_yes_goes_back_to_the_levels_home_screen()
    {
        Start();
        Press(KeyCode.P);
        world.Tap(Pause.leaveBtn!);
        Assert.True(Pause.IsConfirming);
        Press(KeyCode.Space);
        Assert.False(Pause.IsConfirming);
        Assert.True(Controls.IsPauseOpen);

        world.Tap(Pause.leaveBtn!);
        world.Tap(Pause.confirmLeaveBtn!);
        Assert.False(MatchPause.IsPaused);
        world.Seconds(9f);
        var again = ScreenWorld.Screens.GetUI<GamePlayCanvas>(UIID.UICGamePlay)!;
        Assert.True(again.gameObject.activeInHierarchy);
        Assert.True(again.startPanel!.activeSelf);
        Assert.Equal(1, world.Record.level);
    }

    [Fact]
    public void F1_shows_every_key_over_the_match_holding_it_and_escape_closes_it()
    {
        Start();
        Press(KeyCode.F1);
        var help = ScreenHotkeys.Instance.Help!;
        Assert.True(help.IsShown);
        Assert.True(MatchPause.IsPaused);
        var texts = help.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.All(KeyHelp.Entries, e => Assert.Contains(e.Does, texts));

        Press(KeyCode.Alpha1);
        Assert.Null(CardManager.Instance.currentCard);
        Press(KeyCode.Escape);
        Assert.False(help.IsShown);
        Assert.False(MatchPause.IsPaused);
        Assert.False(Controls.IsPauseOpen);
    }

    [Fact]
    public void The_settings_panel_has_the_volumes_beneath_the_switches_and_the_colour_symbols_switch()
    {
        home.Btn_OpenSetting();
        var board = home.settingPanel!.transform;
        var rows = new[] { "Sound", "Vibration", "Music", "Effects", "ColourSymbols" }
            .Select(n => ((RectTransform)board.GetComponentsInChildren<RectTransform>().First(t => t.name == n)).anchoredPosition.Y)
            .ToList();
        Assert.Equal(rows.OrderByDescending(y => y), rows);

        var symbols = home.settingPanel.GetComponentsInChildren<SettingSwitch>().Single(s => s.kind == SettingKind.ColourSymbols);
        world.Tap(symbols.button!);
        Assert.True(ColourSymbols.Enabled);
        Assert.True(symbols.onLook!.activeSelf);
    }
}
