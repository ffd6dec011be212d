namespace Balance.Defense;

/// <summary>
/// The careless player: every few seconds (1 to 4, at random) it taps a random card of the hand; an army card paints
/// one to three units on a random spot of the lawn, an effect card is let go over a random spot of the field,
/// whatever the waves do.
/// </summary>
internal sealed class CarelessDefender : Defender
{
    public const float ShortestPause = 1f;
    public const float LongestPause = 4f;

    private float next;

    public CarelessDefender(DefenseArena arena, RandomState rng)
        : base(arena, rng)
    {
        next = Pause();
    }

    public override void Tick(float now)
    {
        if (now < next)
        {
            return;
        }

        next = now + Pause();
        var hand = Arena.Hand.cards;
        if (hand.Count == 0)
        {
            return;
        }

        var pick = hand[Rng.Range(0, hand.Count)];
        if (pick is not DM_SpawnCard army)
        {
            // Dropped wherever the thumb happens to be; with nobody under the circle it stays in the hand.
            PlayEffect(pick, Knots.Aimable(new Vector3(Between(-1.45f, 1.45f), 0f, Between(-4f, 0.9f))));
            return;
        }

        Use(army);
        var spot = new Vector3(
            Between(-Battlefield.PaintHalfWidth, Battlefield.PaintHalfWidth), 0f, Between(Battlefield.PaintNearZ, Battlefield.PaintFarZ));
        PaintAround(spot, Rng.Range(1, 4));
    }

    private float Pause() => Between(ShortestPause, LongestPause);

    private float Between(float low, float high) => low + ((high - low) * Rng.Range(0, 10001) / 10000f);
}
