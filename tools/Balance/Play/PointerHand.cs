namespace Balance.Play;

/// <summary>
/// Plays a card the way a thumb does: press on the card, drag it up onto the field, hold a moment over the spot so
/// the range circle settles and selects, and let go.
/// </summary>
internal static class PointerHand
{
    private const int DragFrames = 24;
    private const int HoldFrames = 8;

    /// <summary>The screen point whose ground point is <paramref name="ground"/>, seen by the main camera.</summary>
    public static Vector2 ScreenOf(Vector3 ground)
    {
        var p = Camera.main!.WorldToScreenPoint(ground);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Drags <paramref name="card"/> to the screen point over <paramref name="ground"/>; true when the card left the hand.</summary>
    public static bool Drag(TestHost host, CardAlignment hand, BaseCard card, Vector3 ground) => Drag(host, hand, card, ground, out _, out _);

    /// <summary>
    /// As <see cref="Drag(TestHost, CardAlignment, BaseCard, Vector3)"/>, also counting the player's and the
    /// enemies' units the circle had selected when the pointer let go.
    /// </summary>
    public static bool Drag(TestHost host, CardAlignment hand, BaseCard card, Vector3 ground, out int own, out int foes)
    {
        var from = new Vector2(card.transform.position.X, card.transform.position.Y);
        var to = ScreenOf(ground);
        host.PointerDown(from);
        host.Step();
        for (var i = 1; i <= DragFrames; i++)
        {
            host.PointerMove(Vector2.Lerp(from, to, i / (float)DragFrames));
            host.Step();
        }

        host.StepFrames(HoldFrames);
        own = 0;
        foes = 0;
        foreach (var actor in RangeController.Instance.selectedActors)
        {
            if (actor.sideId == EnumPrefab.Prefab_EnemySideActor)
            {
                foes++;
            }
            else
            {
                own++;
            }
        }

        host.PointerUp(to);
        host.Step();
        return !hand.cards.Contains(card);
    }

    /// <summary>Whether the hand's own area lies under the screen point of <paramref name="ground"/>.</summary>
    public static bool OverHand(CardAlignment hand, Vector3 ground) => hand.IsOverHand(ScreenOf(ground));
}
