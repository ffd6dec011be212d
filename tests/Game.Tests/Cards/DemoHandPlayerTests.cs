/*
 * Runs levels 0 and 1 with the launch options' Demo flag on and no pointer input, so cards can
 * only leave the hand by the demo's own play. The loop samples the hand every half second and ends
 * with the match or after 180 samples.
 */
namespace Game.Tests.Cards;

public sealed class DemoHandPlayerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_demo_plays_every_dealt_hand_itself_until_the_level_is_won(int level)
    {
        using var field = Game.Tests.Battle.Battlefield.Open(
            isTest: false,
            autoStart: true,
            save: data => data.level = level,
            beforeFirstFrame: () => GameLaunchOptions.Active = GameLaunchOptions.Active with { AutoStart = true, Demo = true });

        var played = 0;
        // Counts half-second samples, not seconds: 180 of them make the 90 s named in the failure
        // message.
        var seconds = 0;
        var hand = CardManager.Instance.cardAlignment!;
        var before = hand.cards.Count;
        while (!field.Match.IsEndGame && seconds < 180)
        {
            field.Seconds(0.5f);
            if (hand.cards.Count < before)
            {
                // Only a net drop since the last sample counts, so a newly dealt hand adds
                // nothing.
                played += before - hand.cards.Count;
            }

            before = hand.cards.Count;
            seconds++;
        }

        Assert.True(field.Match.IsEndGame, $"level {level} was not decided in 90 s of the demo");
        Assert.True(played > 0, "the demo never played a card");
        Assert.NotEmpty(field.Army.playerSides);
        Assert.True(hand.CardEmpty());
    }
}
