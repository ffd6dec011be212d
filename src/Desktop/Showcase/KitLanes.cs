/*
 * Lays out a patch of ground with one strip per movement kind and puts a figure on each. Build
 * makes the scenery and walkable area first, then calls one builder per row; the row number sets
 * the figure's place and picks its title. Five builders attach a LaneDriver and give it a movement
 * and a restart action; the driver calls restart from its Start and again after each rest, and
 * steps the movement every frame. The joystick row has no driver: its movement is returned for a
 * pad to steer.
 */
using System.Numerics;
using Engine;
using KZR.Ingame.Move;

namespace Desktop;

/// <summary>
/// The service kit's movement kinds, one small figure per lane on a patch of ground away from the showcase's
/// arena: a straight line, to a position, to a moving target, along a path, by joystick and by navigation agent.
/// Each loops its way with a pause part way (the joystick figure is steered by the page's pad).
/// </summary>
public static class KitLanes
{
    /// <summary>Centre of the kit's ground, far enough from the arena that neither view shows the other.</summary>
    public static readonly Vector3 Origin = new(80f, 0f, 0f);

    /// <summary>
    /// Half the run along X. Figures other than the joystick's start at the row centre minus this,
    /// and ends are placed at the centre plus this, so a full run is 4.6 units.
    /// </summary>
    public const float HalfLength = 2.3f;
    /// <summary>
    /// Row puts row 0 at Z 3.9 and row 5 at 3.9 - 7.75 = -3.85, which keeps the six rows nearly
    /// centred on Origin.
    /// </summary>
    public const float RowSpacing = 1.55f;

    /// <summary>
    /// Indexed by row: entry n must name the movement that Build starts with row n. The ground loop
    /// also draws one strip per entry, so a new title needs its own builder call.
    /// </summary>
    public static readonly string[] Titles = ["STRAIGHT LINE", "TO A POSITION", "TO A TARGET", "ALONG A PATH", "JOYSTICK", "NAV AGENT"];

    /// <summary>Centre of row <paramref name="row"/> (0 the farthest from the camera).</summary>
    public static Vector3 Row(int row) => Origin + new Vector3(0f, 0f, 3.9f - (row * RowSpacing));

    /// <summary>Builds the lanes and returns the joystick figure, for the pad.</summary>
    public static MoveWithJoyStick Build()
    {
        var ground = new GameObject("KitGround");
        ModelKit.Part(ground.transform, "Grass", PrimitiveShape.Box, Color.FromHex("#74C95A"), Origin + new Vector3(0f, -0.26f, 0f), new Vector3(40f, 0.5f, 40f));
        for (var i = 0; i < Titles.Length; i++)
        {
            // Strips are 0.82 of the row spacing deep, about 1.27 of 1.55, which leaves a band of
            // grass of about 0.28 between neighbours.
            var c = Row(i);
            ModelKit.Part(ground.transform, "Lane" + i, PrimitiveShape.Box, i % 2 == 0 ? Color.FromHex("#EBC877") : Color.FromHex("#E2BB68"),
                c + new Vector3(0f, -0.02f, 0f), new Vector3((HalfLength * 2f) + 1.2f, 0.06f, RowSpacing * 0.82f));
        }

        // The fixed seed keeps the trees alike from run to run. Two numbers are drawn per tree,
        // offset before scale, so an extra draw in between would shift the later ones.
        var random = new RandomState(11);
        for (var i = 0; i < 8; i++)
        {
            // Trees alternate left and right, 4.9 to 6.4 units from the centre, beyond the strips,
            // whose half length is 2.9.
            var side = i % 2 == 0 ? -1f : 1f;
            ShowcaseModels.Tree(Origin + new Vector3(side * (HalfLength + 2.6f + (random.NextInclusive() * 1.5f)), 0f, 5.5f - (i * 1.6f)), 0.7f + (random.NextInclusive() * 0.4f));
        }

        // The navigation agent's walkable ground: this patch only.
        NavigationSystem.WalkableAreas.Add(new Rect(Origin.X - 6f, Origin.Z - 7f, 12f, 14f));

        // The row numbers must be distinct and follow the order of Titles.
        Straight(0);
        ToPosition(1);
        ToTarget(2);
        AlongPath(3);
        var joystick = Joystick(4);
        NavAgent(5);
        return joystick;
    }

    /// <summary>
    /// Adds the looping driver to a walker. The title has to be set before the driver's Start runs,
    /// because Start builds the paused and done texts from it once.
    /// </summary>
    private static (GameObject Figure, LaneDriver Driver) Figure(int row, Color color, int kind)
    {
        var (figure, label) = Walker(row, color, kind);
        var driver = figure.AddComponent<LaneDriver>();
        driver.title = Titles[row];
        driver.label = label;
        return (figure, driver);
    }

    /// <summary>A small figure at the start of its lane, with the lane's name floating over the lane.</summary>
    private static (GameObject Figure, TextMesh3D Label) Walker(int row, Color color, int kind)
    {
        var start = Row(row) - new Vector3(HalfLength, 0f, 0f);
        var figure = ShowcaseModels.Monster("KitFigure" + row, color, kind, start, 90f);
        figure.transform.localScale = new Vector3(0.5f);
        // The label is an object of its own, not a child of the figure, so it neither shrinks with
        // the 0.5 scale nor walks away from its lane.
        var label = new GameObject("KitLabel" + row);
        label.transform.position = Row(row) + new Vector3(0f, 0.3f, 0.5f);
        var text = label.AddComponent<TextMesh3D>();
        text.text = Titles[row];
        text.size = 0.3f;
        text.color = Color.FromHex("#FFF6D8");
        return (figure, text);
    }

    /// <summary>
    /// Lifts the sphere by half its size so that it rests on the given point: a 0.3 marker is
    /// centred 0.15 above it.
    /// </summary>
    private static void Marker(string name, Vector3 at, Color color, float size = 0.22f) =>
        ModelKit.Part(new GameObject(name).transform, "Marker", PrimitiveShape.Sphere, color, at + new Vector3(0f, size * 0.5f, 0f), new Vector3(size)).emission = 0.4f;

    private static void Straight(int row)
    {
        var (figure, driver) = Figure(row, ShowcaseScene.Palette[1], 0);
        var move = figure.AddComponent<MoveStraight>();
        move.speed = 1.6f;
        // Read once, before any movement, so every restart returns to the same spot; the other
        // builders that keep a start do likewise.
        var start = figure.transform.position;
        driver.move = move;
        driver.restart = () =>
        {
            move.SetPosition(start);
            move.InitData(Vectors.right, HalfLength * 2f);
            move.isMoving = true;
        };
    }

    /// <summary>
    /// Leaves done unset, so the driver asks the movement's own IsComplete whether the flag is
    /// reached.
    /// </summary>
    private static void ToPosition(int row)
    {
        var (figure, driver) = Figure(row, ShowcaseScene.Palette[0], 1);
        var move = figure.AddComponent<MoveToPosition>();
        move.speed = 1.8f;
        move.stopRange = 0.06f;
        var start = figure.transform.position;
        var end = Row(row) + new Vector3(HalfLength, 0f, 0f);
        Marker("KitFlag", end, Color.FromHex("#FF5A6A"), 0.3f);
        driver.move = move;
        driver.restart = () =>
        {
            move.SetPosition(start);
            move.InitData(end);
            move.isMoving = true;
        };
    }

    /// <summary>
    /// Chases a swinging orb. The catch is measured with the orb's height set to 0: at the real
    /// height of 0.35, a figure 0.45 away on the ground would be about 0.57 from it and would not
    /// count.
    /// </summary>
    private static void ToTarget(int row)
    {
        var (figure, driver) = Figure(row, ShowcaseScene.Palette[4], 2);
        var orb = new GameObject("KitTarget");
        ModelKit.Glow(orb.transform, "Core", PrimitiveShape.Sphere, Color.FromHex("#9CFFEA"), Vector3.Zero, new Vector3(0.32f));
        var swing = orb.AddComponent<Swinging>();
        swing.from = Row(row) + new Vector3(-0.4f, 0.35f, 0f);
        swing.to = Row(row) + new Vector3(HalfLength, 0.35f, 0f);
        var move = figure.AddComponent<MoveToTarget>();
        move.speed = 1.5f;
        move.stopRange = 0.45f;
        var start = figure.transform.position;
        driver.move = move;
        // Shorter than the default 1.2 so the pause comes before a catch. With the orb at its near
        // point, 1.9 from the start, the figure needs only (1.9 - 0.45) / 1.5, about 0.97 seconds.
        driver.pauseAfter = 0.8f;
        driver.restart = () =>
        {
            move.SetPosition(start);
            move.InitData(orb.transform);
            move.isMoving = true;
        };
        // The orb floats above the lane; the figure catches it on the ground below.
        driver.done = () => Vector3.Distance(figure.transform.position, orb.transform.position.WithY(0f)) < move.stopRange;
    }

    private static void AlongPath(int row)
    {
        var (figure, driver) = Figure(row, ShowcaseScene.Palette[3], 0);
        var c = Row(row);
        // Zigzags 0.45 to either side of the centre line, inside the strip's half depth of about
        // 0.64, and ends on the line. The same array is handed over at every restart.
        var path = new[]
        {
            c + new Vector3(-HalfLength * 0.5f, 0f, 0.45f),
            c + new Vector3(0f, 0f, -0.45f),
            c + new Vector3(HalfLength * 0.5f, 0f, 0.45f),
            c + new Vector3(HalfLength, 0f, 0f),
        };
        foreach (var point in path)
        {
            Marker("KitWaypoint", point, Color.FromHex("#B46CFF"), 0.16f);
        }

        var move = figure.AddComponent<MoveToPath>();
        move.speed = 1.8f;
        var start = figure.transform.position;
        driver.move = move;
        driver.restart = () =>
        {
            move.SetPosition(start);
            move.InitData(path);
            move.isMoving = true;
        };
    }

    private static MoveWithJoyStick Joystick(int row)
    {
        // Uses Walker directly: a LaneDriver would pause and restart a figure that the pad is
        // steering. The label therefore keeps its plain title.
        var (figure, _) = Walker(row, ShowcaseScene.Palette[6], 1);
        // Moves the figure from the lane's start to its centre, leaving equal room to steer either
        // way.
        figure.transform.position = Row(row);
        figure.AddComponent<CharacterController>();
        var move = figure.AddComponent<MoveWithJoyStick>();
        move.speed = 1.6f;
        return move;
    }

    private static void NavAgent(int row)
    {
        var (figure, driver) = Figure(row, ShowcaseScene.Palette[5], 2);
        var agent = figure.AddComponent<NavMeshAgent>();
        agent.radius = 0.2f;
        var move = figure.AddComponent<MoveWithNavmeshAgent>();
        move.SetSpeed(1.6f);
        var start = figure.transform.position;
        var end = Row(row) + new Vector3(HalfLength, 0f, 0f);
        // Flipped before use, so the first restart heads for the end and the next one back to the
        // start. This lane walks both ways instead of jumping back with SetPosition.
        var goingOut = false;
        driver.move = move;
        driver.restart = () =>
        {
            goingOut = !goingOut;
            move.MoveTo(goingOut ? end : start);
        };
        // Compares with the current TargetPos, so one test serves both directions.
        driver.done = () => Vector3.Distance(figure.transform.position, move.TargetPos) < 0.1f;
    }
}
