using System;
using System.Collections.Generic;

/// <summary>
/// The coin flight of the reward screens and the home screen: a handful of coins (more for bigger amounts) leave
/// the origin one after another and each flies its own curve to the target; the first to land runs the caller's
/// action. Coins are reused between flights.
/// </summary>
public sealed class EffectGem : Behaviour
{
    public const float PrepareDelay = 0.2f;
    public const float StartDelay = 0.1f;
    public const float CoinInterval = 0.08f;
    public const float StepSeconds = 0.01f;
    public const int PathPoints = 51;

    /// <summary>Canvas units from the target at which a coin is taken off (it has arrived).</summary>
    public const float ArriveDistance = 20f;

    /// <summary>Canvas units per unit of the curve's random spread: the curve is shaped in units of 100 canvas units.</summary>
    public const float PathUnit = 100f;

    public int amountObj;
    public Template? gemBase;
    public List<Transform> poolArrayGem = new();
    public Vector3 targetPos;

    private readonly List<Flight> flights = new();
    private Canvas? canvas;

    /// <summary>How many coins fly for an amount: 5 up to 50, 6 up to 100, 7 up to 200, 8 up to 350, 9 up to 500, 10 above.</summary>
    public static int CoinCount(int amount) => amount switch
    {
        <= 50 => 5,
        <= 100 => 6,
        <= 200 => 7,
        <= 350 => 8,
        <= 500 => 9,
        _ => 10,
    };

    /// <summary>Coins fly from <paramref name="orgin"/> to <paramref name="target"/> (world positions); <paramref name="close"/> runs when the first arrives.</summary>
    public void ShowEffect(int amount, Vector3 orgin, Vector3 target, Action? close)
    {
        targetPos = target;
        amountObj = CoinCount(amount);
        var count = amountObj;
        Invoke(() => Prepare(count, orgin, target, close), PrepareDelay);
    }

    protected override void Update()
    {
        var now = Time.time;
        for (var i = 0; i < flights.Count; i++)
        {
            var flight = flights[i];
            if (flight.finished || now < flight.start)
            {
                continue;
            }

            if (!flight.launched)
            {
                flight.launched = true;
                flight.coin.gameObject.SetActive(true);
            }

            var index = Math.Min(PathPoints - 1, (int)MathF.Floor((now - flight.start) / StepSeconds));
            var p = flight.points[index];
            flight.coin.position = new Vector3(p.X, p.Y, 0f);
            if (index == PathPoints - 1)
            {
                flight.finished = true;
                var arrived = flight.arrived;
                flight.arrived = null;
                flights[i] = flight;
                arrived?.Invoke();
                continue;
            }

            flights[i] = flight;
        }

        var reach = ArriveDistance * Scale();
        for (var i = 0; i < poolArrayGem.Count; i++)
        {
            var coin = poolArrayGem[i];
            if (coin.gameObject.activeSelf && Vector2.Distance(new Vector2(coin.position.X, coin.position.Y), new Vector2(targetPos.X, targetPos.Y)) <= reach)
            {
                coin.gameObject.SetActive(false);
            }
        }

        RemoveFinished();
    }

    /// <summary>
    /// The curve from <paramref name="p0"/> to <paramref name="target"/>: a quadratic Bézier whose control point has,
    /// per axis, (p0 + target) / R(1.5, 3.5) + R(-1.5, 1.5), sampled at t = 0, 0.02, …, 0.98 and ending on the target.
    /// Positions are taken from the screen's centre in units of <see cref="PathUnit"/> canvas units, so the random
    /// spread bends the path by a similar amount on any screen.
    /// </summary>
    public static void BuildPath(Vector2 p0, Vector2 target, Vector2 centre, float unit, Vector3[] points)
    {
        var a = (p0 - centre) / unit;
        var b = (target - centre) / unit;
        var control = new Vector2(
            ((a.X + b.X) / Random.Range(1.5f, 3.5f)) + Random.Range(-1.5f, 1.5f),
            ((a.Y + b.Y) / Random.Range(1.5f, 3.5f)) + Random.Range(-1.5f, 1.5f));
        for (var i = 0; i < PathPoints - 1; i++)
        {
            var t = i * 0.02f;
            var u = 1f - t;
            var q = (u * u * a) + (2f * u * t * control) + (t * t * b);
            var world = (q * unit) + centre;
            points[i] = new Vector3(world.X, world.Y, 0f);
        }

        points[PathPoints - 1] = new Vector3(target.X, target.Y, 0f);
    }

    private void Prepare(int count, Vector3 origin, Vector3 target, Action? close)
    {
        var start = Time.time + StartDelay;
        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        var unit = PathUnit * Scale();
        for (var i = 0; i < count; i++)
        {
            var coin = TakeCoin(i);
            if (coin is null)
            {
                // Without a coin picture the flight is only its timing: the caller still hears of the arrival.
                if (i == 0 && close is not null)
                {
                    Invoke(close, StartDelay + (PathPoints * StepSeconds));
                }

                return;
            }

            coin.localRotation = Quaternion.Identity;
            coin.position = new Vector3(origin.X, origin.Y, 0f);
            coin.gameObject.SetActive(false);
            var flight = new Flight
            {
                coin = coin,
                points = PathFor(coin),
                start = start + (i * CoinInterval),
                arrived = i == 0 ? close : null,
            };
            BuildPath(new Vector2(origin.X, origin.Y), new Vector2(target.X, target.Y), centre, unit, flight.points);
            flights.Add(flight);
        }
    }

    private Transform? TakeCoin(int i)
    {
        if (i < poolArrayGem.Count && !poolArrayGem[i].gameObject.activeSelf && !IsFlying(poolArrayGem[i]))
        {
            return poolArrayGem[i];
        }

        if (gemBase is null)
        {
            return null;
        }

        var coin = gemBase.Instantiate(transform).transform;
        coin.gameObject.SetActive(false);
        poolArrayGem.Add(coin);
        return coin;
    }

    private bool IsFlying(Transform coin)
    {
        for (var i = 0; i < flights.Count; i++)
        {
            if (ReferenceEquals(flights[i].coin, coin) && !flights[i].finished)
            {
                return true;
            }
        }

        return false;
    }

    private Vector3[] PathFor(Transform coin)
    {
        for (var i = 0; i < flights.Count; i++)
        {
            if (ReferenceEquals(flights[i].coin, coin))
            {
                return flights[i].points;
            }
        }

        return new Vector3[PathPoints];
    }

    private void RemoveFinished()
    {
        for (var i = flights.Count - 1; i >= 0; i--)
        {
            if (flights[i].finished && !flights[i].coin.gameObject.activeSelf)
            {
                flights.RemoveAt(i);
            }
        }
    }

    private float Scale()
    {
        if (!canvas.Exists())
        {
            canvas = GetComponentInParent<Canvas>();
        }

        return canvas is null ? 1f : canvas.scaleFactor;
    }

    private struct Flight
    {
        public Transform coin;
        public Vector3[] points;
        public float start;
        public bool launched;
        public bool finished;
        public Action? arrived;
    }
}
