namespace Balance.Defense;

/// <summary>
/// The careless player: every few seconds (1 to 4, at random) it taps a random card of the hand and paints one to
/// three units on a random spot of the lawn, whatever the waves do.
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
        var cards = ArmyCards();
        if (cards.Count == 0)
        {
            return;
        }

        Use(cards[Rng.Range(0, cards.Count)]);
        var spot = new Vector3(
            Between(-Battlefield.PaintHalfWidth, Battlefield.PaintHalfWidth), 0f, Between(Battlefield.PaintNearZ, Battlefield.PaintFarZ));
        PaintAround(spot, Rng.Range(1, 4));
    }

    private float Pause() => Between(ShortestPause, LongestPause);

    private float Between(float low, float high) => low + ((high - low) * Rng.Range(0, 10001) / 10000f);
}
