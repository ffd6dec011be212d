/*
 * Checks the coin effect at three levels: how many coins an amount gives, how a running flight
 * behaves, and the shape of one path. The flight test opens the home screen in a stepped world,
 * starts the effect and then watches the pooled coins frame by frame. The path test calls the
 * static path builder directly.
 */
using System.Collections.Generic;
using System.Linq;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Screens;

public class CoinFlightTests
{
    /// <summary>
    /// The rows sit on both sides of the steps, whose upper bound is inclusive: 50 still gives 5
    /// coins and 51 gives 6, while 500 gives 9 and 501 gives 10.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(50, 5)]
    [InlineData(51, 6)]
    [InlineData(100, 6)]
    [InlineData(101, 7)]
    [InlineData(200, 7)]
    [InlineData(350, 8)]
    [InlineData(500, 9)]
    [InlineData(501, 10)]
    public void Bigger_amounts_fly_more_coins(int amount, int coins) => Assert.Equal(coins, EffectGem.CoinCount(amount));

    [Fact]
    public void Coins_leave_one_by_one_land_on_the_target_and_only_the_first_runs_the_action()
    {
        using var world = new ScreenWorld();
        var gem = world.OpenHome().effectGem!;
        var origin = new Vector3(200f, 300f, 0f);
        var target = new Vector3(100f, 1800f, 0f);
        var arrivals = new List<float>();
        gem.ShowEffect(51, origin, target, () => arrivals.Add(Time.time));
        var start = Time.time;

        world.Seconds(0.25f);
        // The pool already holds all six coins for amount 51 before the first one shows.
        Assert.Equal(6, gem.poolArrayGem.Count);
        Assert.All(gem.poolArrayGem, c => Assert.False(c.gameObject.activeSelf));

        var seen = new HashSet<Transform>();
        var landed = 0;
        for (var frame = 0; frame < 90; frame++)
        {
            world.Host.Step();
            foreach (var coin in gem.poolArrayGem.Where(c => c.gameObject.activeSelf))
            {
                seen.Add(coin);
                // A coin must be hidden on arrival, so none may be seen active closer than half
                // the arrival distance.
                Assert.True(Vector2.Distance(new Vector2(coin.position.X, coin.position.Y), new Vector2(target.X, target.Y)) > EffectGem.ArriveDistance * 0.5f);
            }

            landed = gem.poolArrayGem.Count(c => !c.gameObject.activeSelf);
        }

        Assert.Equal(6, seen.Count);
        Assert.Equal(6, landed);
        // Six coins land but the action runs once, about 0.8 seconds after the start.
        var arrival = Assert.Single(arrivals);
        Assert.InRange(arrival - start, 0.78f, 0.85f);

        gem.ShowEffect(501, origin, target, null);
        world.Seconds(0.25f);
        // The pool grows from 6 to 10 and not to 16, so landed coins are reused.
        Assert.Equal(10, gem.poolArrayGem.Count);
    }

    [Fact]
    public void A_coin_path_starts_at_the_origin_ends_exactly_on_the_target_and_bends_within_its_spread()
    {
        using var world = new ScreenWorld();
        var points = new Vector3[EffectGem.PathPoints];
        var centre = new Vector2(540f, 960f);
        for (var run = 0; run < 50; run++)
        {
            EffectGem.BuildPath(new Vector2(300f, 400f), new Vector2(900f, 1700f), centre, 100f, points);
            Assert.Equal(new Vector3(300f, 400f, 0f), points[0]);
            Assert.Equal(new Vector3(900f, 1700f, 0f), points[^1]);
            Assert.All(points, p => Assert.InRange(p.X, 0f, 1100f));
        }
    }
}
