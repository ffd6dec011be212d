using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;
using Game.Tests.Bosses;
using Game.Tests.Screens;

namespace Game.Tests.Match;

/// <summary>
/// The match pause holds what is under way and lets it go on exactly where it stood: a card strike between the
/// play and the landing, a boss between the start of its swing and the hit frame, and the victory delay between
/// the win and the victory screen. Each is played straight and with a hold; the traces must agree.
/// </summary>
public sealed class PauseHoldTests
{
    private static readonly object Holder = new();

    private static void Hold(bool on)
    {
        if (on)
        {
            MatchPause.Hold(Holder);
        }
        else
        {
            MatchPause.Release(Holder);
        }
    }

    private static string Healths(IEnumerable<BaseActor> units) =>
        string.Join(",", units.Select(u => u.health.ToString(CultureInfo.InvariantCulture)));

    private static string Place(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:F3}/{p.Y:F3}/{p.Z:F3}");

    /// <summary>Level 5 started from the home screen, its action card played on the first stage's enemies.</summary>
    private static HeldRun.Scenario StrikeOnStageZero()
    {
        var world = new ScreenWorld(save: d => d.level = 5, battle: true);
        var home = world.OpenHome();
        home.Btn_StartGame();
        world.Seconds(1f);
        var hand = CardManager.Instance.cardAlignment!;
        var card = hand.cards.First(c => c.type == CardType.Action);
        var enemies = ActorSpawner.Instance.enemySideManager!.StageList(0).Cast<BaseActor>().ToList();
        var range = RangeController.Instance;
        CardManager.Instance.currentCard = card;
        range.worldPosition = enemies[0].transform.position;
        range.selectedActors.Clear();
        range.selectedActors.AddRange(enemies);
        range.DetectCurrentCard();
        return new HeldRun.Scenario(world.Host, () => Healths(enemies) + " thunder " + world.Played(nameof(SoundManager.ThunderSFX)), world);
    }

    [Fact]
    public void A_card_strike_held_between_the_play_and_the_landing_lands_as_late_as_the_hold_lasted()
    {
        var (straight, held) = HeldRun.Compare(StrikeOnStageZero, framesBefore: 12, framesHeld: 180, framesAfter: 30, Hold);
        Assert.Equal(straight, held);
        Assert.NotEqual(held[11], held[^1]);
        // Half a second after the play: 30 frames, of which 12 ran before the hold.
        Assert.Equal(held[11], held[28]);
        Assert.NotEqual(held[11], held[30]);
    }

    /// <summary>Grumbo in the middle of its swing at three units (its hit frame still to come).</summary>
    private static HeldRun.Scenario GrumboMidSwing()
    {
        var host = new TestHost();
        var rig = new BattleRig(realTemplates: true);
        host.Step();
        var boss = rig.SpawnBoss<AreaBoss>(EnumPrefab.Prefab_Boss_Grumbo, new Vector3(0f, 0f, 1.2f));
        var units = new BaseActor[]
        {
            rig.SpawnPlayer(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f)),
            rig.SpawnPlayer(EnumPrefab.Prefab_GreenMonster_1, new Vector3(-1f, 0f, -2f)),
            rig.SpawnPlayer(EnumPrefab.Prefab_OrangeMonster_1, new Vector3(1f, 0f, -2f)),
        };
        host.Step();
        boss.UpdateAttribute(100000, 1.2f, 16f, 40);
        foreach (var unit in units)
        {
            unit.UpdateAttribute(1000, 0);
        }

        BattleRig.Fight(boss);
        for (var i = 0; i < 120 && boss.CURRENT_STATE != Constant.ATTACK_STATE; i++)
        {
            host.Step();
        }

        Assert.Equal(Constant.ATTACK_STATE, boss.CURRENT_STATE);
        Assert.All(units, u => Assert.Equal(1000, u.health));
        return new HeldRun.Scenario(host, () => Healths(units) + " " + boss.CURRENT_STATE + " " + Place(boss.transform.position), host);
    }

    [Fact]
    public void A_boss_held_mid_swing_hits_after_the_hold_on_the_same_frame_of_its_swing()
    {
        var (straight, held) = HeldRun.Compare(GrumboMidSwing, framesBefore: 5, framesHeld: 150, framesAfter: 180, Hold);
        Assert.Equal(straight, held);
        Assert.Contains(held, f => !f.StartsWith("1000,1000,1000", System.StringComparison.Ordinal));
    }

    /// <summary>Level 0 won: the hand played out on nobody, the first stage's enemies struck down.</summary>
    private static HeldRun.Scenario JustWon()
    {
        var world = new ScreenWorld(battle: true);
        var home = world.OpenHome();
        home.Btn_StartGame();
        world.Seconds(1f);
        var cards = CardManager.Instance;
        while (!cards.cardAlignment!.CardEmpty())
        {
            cards.currentCard = cards.cardAlignment.cards[0];
            cards.UseCurrentCardOn(new List<BaseActor>());
        }

        foreach (var enemy in ActorSpawner.Instance.enemySideManager!.StageList(0).ToList())
        {
            enemy.TakeDamage(1_000_000);
        }

        var match = MatchManager.Instance;
        for (var i = 0; i < 60 && !match.IsEndGame; i++)
        {
            world.Host.Step();
        }

        Assert.True(match.IsEndGame);
        var camera = Camera.main!.transform;
        return new HeldRun.Scenario(world.Host, () =>
        {
            var text = new StringBuilder();
            text.Append(ScreenWorld.Screens.IsOpenedUI(UIID.UICVictory)).Append(' ');
            text.Append(ScreenWorld.Screens.IsOpenedUI(UIID.UICGamePlay)).Append(' ');
            text.Append(Place(camera.position));
            return text.ToString();
        }, world);
    }

    [Fact]
    public void The_victory_delay_held_after_the_win_opens_the_victory_screen_as_late_as_the_hold_lasted()
    {
        var (straight, held) = HeldRun.Compare(JustWon, framesBefore: 60, framesHeld: 300, framesAfter: 200, Hold);
        Assert.Equal(straight, held);
        Assert.StartsWith("False True", held[0], System.StringComparison.Ordinal);
        Assert.StartsWith("True False", held[^1], System.StringComparison.Ordinal);
    }
}
