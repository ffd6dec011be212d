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

        host.StepFrames(10);
        host.PointerUp(to);
        host.Step();
    }

    [Fact]
    public void Level_0_is_won_by_dragging_its_two_cards_onto_the_army()
    {
        using var host = new TestHost();
        ShellScreens.Register(host);
        host.Scenes.Register(Constant.GAME_PLAY_SCENE, () => GamePlayScene.Build(autoStart: true));
        host.Scenes.LoadNow(Constant.GAME_PLAY_SCENE);
        host.StepSecondsOf(1f);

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
}
