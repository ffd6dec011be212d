using System.Linq;
using Game.Tests.Cards;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Screens;

/// <summary>
/// The range circle of a raised card: ahead of a finger, which would hide it, but right under a mouse pointer,
/// so a card dropped on one's units with a mouse lands on them.
/// </summary>
public sealed class AimOffsetTests
{
    [Theory]
    [InlineData(PointerKind.Touch, 2f)]
    [InlineData(PointerKind.Mouse, 0f)]
    public void The_circle_sits_ahead_of_a_finger_and_under_a_mouse(PointerKind pointer, float lead)
    {
        using var table = new CardTable();
        // One unit alone, out to the side of the formation.
        var lonely = table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(3f, 0f, -5f));
        table.Deal((EnumPrefab.Prefab_Multiple_Card, 2), (EnumPrefab.Prefab_Add_Card, 1));
        table.host.StepSecondsOf(0.6f);
        table.Raise(table.hand.cards[0]);

        table.host.Input.pointerKind = pointer;
        var at = table.ScreenOfGround(lonely.transform.position);
        table.host.PointerDown(at);
        table.host.StepFrames(6);

        var circle = table.range.transform.position;
        Assert.Equal(lonely.transform.position.Z + lead, circle.Z, 1);
        Assert.Equal(lonely.transform.position.X, circle.X, 1);
        Assert.Contains(lonely, table.range.selectedActors);

        table.host.PointerUp(at);
        table.host.Step();
        Assert.Equal(2, table.army.playerSides.Count(u => u.transform.position.X > 2f));
    }
}
