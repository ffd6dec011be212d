/*
 * Plays whole levels in the gameplay scene that GamePlayScene builds, from the deal to the end of
 * the fight. DragCardOnto turns a wanted circle centre into a pointer path, and Centre supplies
 * that point from the living units. Each test loads the scene through the host, waits 1.5 s for
 * the opening hand, drags cards from the front of the hand until it is empty, then steps on in
 * whole seconds until the stage or match ends, with a limit so that a stuck fight fails instead of
 * hanging.
 */
using System.Linq;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Cards;

/// <summary>A new player's first level, played in the real gameplay scene with the pointer alone.</summary>
public sealed class LevelPlayTests
{
    /// <summary>Presses on the card, drags it up onto the field over half a second, holds, and lets go.</summary>
    private static void DragCardOnto(TestHost host, BaseCard card, Vector3 circleCentre)
    {
        var camera = Camera.main!;
        // The circle sits CircleLead ahead of the pointer's ground point, so the pointer has to
        // aim that much nearer: for a centre at z = -2 and a lead of 2 it goes to z = -4.
        var ground = camera.WorldToScreenPoint(circleCentre - new Vector3(0f, 0f, RangeController.CircleLead));
        var from = new Vector2(card.transform.position.X, card.transform.position.Y);
        var to = new Vector2(ground.X, ground.Y);
        host.PointerDown(from);
        host.Step();
        for (var i = 1; i <= 30; i++)
        {
            host.PointerMove(Vector2.Lerp(from, to, i / 30f));
            host.Step();
        }

        // Holds still at the target before letting go, so that the circle's volume has frames in
        // which to find the units under it; the release acts on what is selected by then.
        host.StepFrames(10);
        host.PointerUp(to);
        host.Step();
    }

    /// <summary>
    /// Checks the numbers of the first level as well as the win: five units, then seven after the
    /// add card. The fight must wait for the second card, since playing the last one is what starts
    /// it.
    /// </summary>
    [Fact]
    public void Level_0_is_won_by_dragging_its_two_cards_onto_the_army()
    {
        using var host = new TestHost();
        ShellScreens.Register(host);
        host.Scenes.Register(Constant.GAME_PLAY_SCENE, () => GamePlayScene.Build(autoStart: true));
        host.Scenes.LoadNow(Constant.GAME_PLAY_SCENE);
        host.StepSecondsOf(1.5f);

        var hand = CardManager.Instance.cardAlignment!;
        var army = ActorSpawner.Instance.playerSideManager!;
        var match = MatchManager.Instance;
        Assert.Equal(0, DataManager.Instance.playerData.level);
        Assert.Equal(new[] { CardType.Add, CardType.Multiple }, hand.cards.Select(c => c.type));
        Assert.Equal(5, army.playerSides.Count);
        Assert.False(match.hasStartMatch);

        var middle = new Vector3(-0.25f, 0f, -2f);
        DragCardOnto(host, hand.cards[0], middle);
        host.StepSecondsOf(0.5f);
        Assert.Equal(7, army.playerSides.Count);
        Assert.False(match.hasStartMatch);

        // Index 0 again, because the first card has left the list and the multiply card has moved
        // up.
        DragCardOnto(host, hand.cards[0], middle);
        Assert.True(hand.CardEmpty());
        Assert.True(match.hasStartMatch);
        Assert.True(army.playerSides.Count > 7, $"the multiply card added nobody ({army.playerSides.Count} units)");

        for (var second = 0; second < 90 && !match.IsEndGame; second++)
        {
            host.StepSecondsOf(1f);
        }

        Assert.True(match.IsEndGame, "the fight never ended");
        Assert.Equal(0, ActorSpawner.Instance.enemySideManager!.CheckEnemyCount(0));
        Assert.NotEmpty(army.playerSides);
    }

    /// <summary>
    /// The designed levels as a player would play them: cards that help the army go on the army, sheep and strikes
    /// go on the enemies of the stage; each later stage's hand comes once the army has walked on.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_designed_level_of_several_stages_is_played_stage_by_stage_to_the_win(int level)
    {
        using var host = new TestHost();
        ShellScreens.Register(host);
        host.Scenes.Register(Constant.GAME_PLAY_SCENE, () => GamePlayScene.Build(autoStart: true));
        // An extra scene, loaded before the gameplay scene, that chooses the level. It makes the
        // managers first, since the level records are read from DataManager, and marks the
        // TestLevel object to survive the next load; otherwise it would be gone when the gameplay
        // scene starts.
        host.Scenes.Register("Boot", () =>
        {
            GamePlayScene.EnsureManagers();
            var test = new GameObject("TestLevel").AddComponent<TestLevel>();
            test.isTest = true;
            test.testLevel = DataManager.Instance.levels[level];
            Behaviour.DontDestroyOnLoad(test.gameObject);
        });
        host.Scenes.LoadNow("Boot");
        host.Scenes.LoadNow(Constant.GAME_PLAY_SCENE);
        host.StepSecondsOf(1.5f);

        var record = DataManager.Instance.levels[level];
        var hand = CardManager.Instance.cardAlignment!;
        var match = MatchManager.Instance;
        var army = ActorSpawner.Instance.playerSideManager!;
        var enemies = ActorSpawner.Instance.enemySideManager!;
        Assert.Equal(record.stages.Count, match.stages);
        for (var stage = 0; stage < record.stages.Count; stage++)
        {
            Assert.Equal(stage, match.currentStage);
            Assert.Equal(record.stages[stage].cards.Count, hand.cards.Count);
            // The stage is checked as well as the hand, because a strike can kill the last enemy
            // and move the match on while cards remain.
            while (!hand.CardEmpty() && match.currentStage == stage)
            {
                var card = hand.cards[0];
                var onEnemies = card.type is CardType.Transform or CardType.Action;
                var target = onEnemies ? Centre(enemies.enemyByState[stage]) : Centre(army.playerSides);
                var before = hand.cards.Count;
                DragCardOnto(host, card, target);
                // A refused card would stay in the hand, so the count shows that the drop really
                // hit valid targets.
                Assert.Equal(before - 1, hand.cards.Count);
                host.StepSecondsOf(0.6f);
            }

            // A strike may clear the stage before the fight: the rest of the hand is then cleared and the army
            // walks on at once. Otherwise the hand played out has started the fight.
            Assert.True(match.hasStartMatch || match.currentStage > stage);
            var waited = 0;
            while (!match.IsEndGame && match.currentStage == stage && waited++ < 120)
            {
                host.StepSecondsOf(1f);
            }

            if (stage < record.stages.Count - 1)
            {
                Assert.Equal(stage + 1, match.currentStage);
                // The near limit of the aiming area has already moved with the stage: -8 + 28 = 20
                // after the first stage, 48 after the second.
                Assert.Equal(-8f + (28f * (stage + 1)), RangeController.Instance.mousePosY_min);
                Assert.True(hand.CardEmpty(), "the next hand came before the army had walked on");
                // Gives the army time to walk to the next stage and its hand time to be dealt
                // before the loop checks that hand.
                host.StepSecondsOf(3.5f);
            }
        }

        Assert.True(match.IsEndGame, "the last fight never ended");
        Assert.All(enemies.enemyByState, list => Assert.Empty(list));
        Assert.NotEmpty(army.playerSides);
    }

    /// <summary>
    /// Averages the positions of units that are active and not dying, so that bodies on their way
    /// out do not pull the aim aside. The height is dropped to 0 to give a ground point. With no
    /// such unit the result is the origin, which avoids a division by zero.
    /// </summary>
    private static Vector3 Centre<T>(System.Collections.Generic.List<T> units)
        where T : BaseActor
    {
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var u in units)
        {
            if (u.gameObject.activeInHierarchy && !u.IsDying)
            {
                sum += u.transform.position;
                count++;
            }
        }

        var c = count > 0 ? sum / count : Vector3.Zero;
        return new Vector3(c.X, 0f, c.Z);
    }
}
