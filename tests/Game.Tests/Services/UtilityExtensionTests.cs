/*
 * Checks small helper methods used by the game: Bezier points, path length, list text, hops,
 * cloning, collider centres, click listeners, the back key, vector setters and screenshots. Tests
 * that need engine objects, frames or platform services open a TestHost in a using, so it is
 * disposed when the test ends; several of the plain calculations run without one. Log checks call
 * Log.Clear first and then search for the warning. The screenshot name test puts RecordingCapture
 * in place of the platform's capture, so the name handed over can be read back.
 */
using System.Collections.Generic;
using System.Numerics;
using Game.Tests.Services.Fakes;
using KZR.Ultilities;

namespace Game.Tests.Services;

public class UtilityExtensionTests
{
    private static readonly Vector3 P0 = new(0f, 0f, 0f);
    private static readonly Vector3 P1 = new(2f, 4f, 0f);
    private static readonly Vector3 P2 = new(4f, 0f, 2f);
    private static readonly Vector3 P3 = new(8f, 8f, 8f);

    /// <summary>
    /// Each row holds points, t and the expected point, worked out from the curve's weights. At t =
    /// 0.5 three points weigh 1/4, 1/2, 1/4, which gives (2, 2, 0.5) here; four points weigh 1/8,
    /// 3/8, 3/8, 1/8. A single point is returned whatever t is. Null, no points and five points all
    /// give zero.
    /// </summary>
    public static TheoryData<Vector3[]?, float, Vector3> BezierPoints => new()
    {
        { [P1], 0.7f, P1 },
        { [P0, P1], 0.25f, new Vector3(0.5f, 1f, 0f) },
        { [P0, P1, P2], 0.5f, (0.25f * P0) + (0.5f * P1) + (0.25f * P2) },
        { [P0, P1, P2], 0f, P0 },
        { [P0, P1, P2], 1f, P2 },
        { [P0, P1, P2, P3], 0.5f, (0.125f * P0) + (0.375f * P1) + (0.375f * P2) + (0.125f * P3) },
        { [], 0.5f, Vector3.Zero },
        { [P0, P1, P2, P3, P0], 0.5f, Vector3.Zero },
        { null, 0.5f, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(BezierPoints))]
    public void Bezier_points_of_up_to_four_control_points(Vector3[]? points, float t, Vector3 expected)
    {
        using var host = new TestHost();
        var point = points.GetPoint(t);
        // Compared to five decimals, because the float weights need not add up to the exact value.
        Assert.Equal(expected.X, point.X, 5);
        Assert.Equal(expected.Y, point.Y, 5);
        Assert.Equal(expected.Z, point.Z, 5);
    }

    [Fact]
    public void Too_many_or_no_points_warn()
    {
        using var host = new TestHost();
        Log.Clear();
        // Five points is one more than the curve supports. Both calls must return normally: bad
        // input is reported in the log, not thrown.
        new Vector3[5].GetPoint(0.5f);
        ((Vector3[]?)null).GetPoint(0.5f);
        Assert.True(Log.Contains("Array is too Large!!!", LogLevel.Warning));
        Assert.True(Log.Contains("Array is null!!!", LogLevel.Warning));
    }

    /// <summary>
    /// Attribute arguments cannot hold vectors, so each point is three numbers in a row. The last
    /// row walks 5, then 2, then 0 for the repeated point, giving 7. With fewer than two points
    /// there is no leg, so the length is 0.
    /// </summary>
    [Theory]
    [InlineData(new float[] { }, 0f)]
    [InlineData(new float[] { 3f, 4f, 0f }, 0f)]
    [InlineData(new float[] { 0f, 0f, 0f, 3f, 4f, 0f }, 5f)]
    [InlineData(new float[] { 0f, 0f, 0f, 3f, 4f, 0f, 3f, 4f, 2f, 3f, 4f, 2f }, 7f)]
    public void A_paths_length_sums_its_legs(float[] coordinates, float expected)
    {
        var points = new Vector3[coordinates.Length / 3];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector3(coordinates[3 * i], coordinates[(3 * i) + 1], coordinates[(3 * i) + 2]);
        }

        // The array and the list are measured separately, so both forms of TotalLength must agree
        // on the same points.
        Assert.Equal(expected, points.TotalLength(), 5);
        Assert.Equal(expected, new List<Vector3>(points).TotalLength(), 5);
    }

    [Fact]
    public void Items_are_listed_in_brackets_or_braces()
    {
        // Called through the class name, because writing items.ToString() would pick the method
        // each object already has and never reach the extension.
        Assert.Equal("[1 , 2 , 3]", ArrayExtensions.ToString(new[] { 1, 2, 3 }));
        Assert.Equal("[]", ArrayExtensions.ToString(System.Array.Empty<int>()));
        Assert.Equal("{a , b}", ListExtensions.ToString(new List<string> { "a", "b" }));
        // A null list gives empty text, not an empty pair of braces. The type argument is spelled
        // out because null gives nothing to infer it from.
        Assert.Equal("", ListExtensions.ToString<string>(null));
    }

    [Fact]
    public void A_hop_rises_at_least_one_and_a_half_over_its_middle()
    {
        // Index 1 is the middle of the path. Both heights fit the larger of 1.5 and half the
        // distance: a hop of 1 would rise only 0.5 and is lifted to 1.5, while a hop of 10 rises
        // 5.
        Assert.Equal(new Vector3(0.5f, 1.5f, 0f), MoveEffectExtensions.JumpPath(Vector3.Zero, new Vector3(1f, 0f, 0f))[1]);
        Assert.Equal(new Vector3(5f, 5f, 0f), MoveEffectExtensions.JumpPath(Vector3.Zero, new Vector3(10f, 0f, 0f))[1]);
    }

    [Fact]
    public void A_local_hop_passes_over_its_middle_and_lands_with_the_callback()
    {
        // At 0.05 seconds a frame the one-second hop takes 20 frames, so frame 10 is its middle.
        using var host = new TestHost(stepSeconds: 0.05f);
        var parent = new GameObject("Parent").transform;
        // The parent is moved away from the origin so that local and world positions differ; a hop
        // that mixed them up would not end at local 1 and world 11.
        parent.position = new Vector3(10f, 0f, 0f);
        var coin = new GameObject("Coin").transform;
        coin.SetParent(parent, false);
        var landed = 0;

        coin.LocalJumpTo(Vector3.Zero, new Vector3(1f, 0f, 0f), 1f, () => landed++);
        host.StepFrames(10);
        Assert.Equal(0.5f, coin.localPosition.X, 2);
        Assert.Equal(1.5f, coin.localPosition.Y, 2);
        // One frame more than the 10 still needed, so float rounding in the summed time cannot
        // leave the hop unfinished. The callback must still have run just once.
        host.StepFrames(11);

        Assert.Equal(1, landed);
        Assert.Equal(new Vector3(1f, 0f, 0f), coin.localPosition);
        Assert.Equal(new Vector3(11f, 0f, 0f), coin.position);
    }

    [Fact]
    public void Cloning_copies_the_active_items_with_their_settings()
    {
        using var host = new TestHost();
        var row = GameObject.Create<RectTransform>("Row").transform;
        var items = new List<Image>();
        for (var i = 0; i < 3; i++)
        {
            var item = RectTransform.Create("Item" + i, row);
            item.anchoredPosition = new Vector2(100f * i, 5f);
            item.sizeDelta = new Vector2(80f, 40f);
            var image = item.gameObject.AddComponent<Image>();
            // Colour, position, label and outline differ by index, so a copy taken from the wrong
            // item is noticed.
            image.color = new Color(0.1f * i, 0.5f, 0.5f);
            image.spriteName = "star";
            var label = RectTransform.Create("Label", item).gameObject.AddComponent<Text>();
            label.text = "No. " + i;
            var style = item.gameObject.AddComponent<GraphicStyle>();
            style.outlineWidth = i;
            items.Add(image);
        }

        // With the middle item inactive the copies come from items 0 and 2, so copies[1] is
        // compared with items[2]: x is 200, the label "No. 2" and the outline 2.
        items[1].gameObject.SetActive(false);
        var copies = items.Clone();

        Assert.Equal(2, copies.Count);
        var copy = copies[1];
        Assert.NotSame(items[2], copy);
        Assert.Same(row, copy.transform.parent);
        Assert.Equal(items[2].color, copy.color);
        Assert.Equal("star", copy.spriteName);
        Assert.Equal(new Vector2(200f, 5f), ((RectTransform)copy.transform).anchoredPosition);
        Assert.Equal(new Vector2(80f, 40f), ((RectTransform)copy.transform).sizeDelta);
        Assert.Equal("No. 2", copy.GetComponentInChildren<Text>()!.text);
        Assert.Equal(2f, copy.GetComponent<GraphicStyle>()!.outlineWidth);
        // Children are copied too; a label shared with the source would change in both places.
        Assert.NotSame(items[2].GetComponentInChildren<Text>(), copy.GetComponentInChildren<Text>());
    }

    [Fact]
    public void A_copied_reference_to_its_own_part_points_at_the_copys_part()
    {
        using var host = new TestHost();
        var root = GameObject.Create<RectTransform>("Button");
        var image = root.AddComponent<Image>();
        var button = root.AddComponent<Button>();
        // The button refers to an image on its own object. If the copy kept that reference, it
        // would go on working with the source's image.
        button.targetGraphic = image;
        var copy = new List<Button> { button }.Clone()[0];

        Assert.Same(copy.GetComponent<Image>(), copy.targetGraphic);
    }

    [Fact]
    public void A_colliders_centre_is_read_from_its_shape()
    {
        using var host = new TestHost();
        var go = new GameObject("Body");
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(1f, 2f, 3f);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.center = new Vector3(0f, 1f, 0f);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 0.9f, 0f);

        Assert.Equal(new Vector3(1f, 2f, 3f), box.Center());
        Assert.Equal(new Vector3(0f, 1f, 0f), sphere.Center());
        Assert.Equal(new Vector3(0f, 0.9f, 0f), capsule.Center());
        // The cast lets the extension be called on null, which must give zero instead of throwing.
        Assert.Equal(Vector3.Zero, ((Collider?)null).Center());
    }

    [Fact]
    public void Set_listener_leaves_only_the_given_action()
    {
        var calls = new List<string>();
        var onClick = new UIEvent();
        // Two earlier listeners are added, so removing just one of them would still fail the test.
        onClick.AddListener(() => calls.Add("old"));
        onClick.AddListener(() => calls.Add("older"));

        onClick.SetListener(() => calls.Add("new"));
        onClick.Invoke();

        Assert.Equal(new[] { "new" }, calls);
    }

    [Fact]
    public void The_back_key_is_seen_on_the_frame_it_goes_down()
    {
        using var host = new TestHost();
        var seen = new List<int>();
        var watcher = new GameObject("Watcher").AddComponent<BackWatcher>();
        watcher.seen = seen;

        host.PressKey(KeyCode.Escape);
        // Two frames run but one sighting is expected, so the key must not count again on the
        // frame after the press.
        host.StepFrames(2);

        Assert.Single(seen);
    }

    [Fact]
    public void Vector_setters_replace_one_component()
    {
        // The setters return changed copies: the second check still expects X to be 1 after
        // SetX(9f) was called on the same v.
        var v = new Vector3(1f, 2f, 3f);
        Assert.Equal(new Vector3(9f, 2f, 3f), v.SetX(9f));
        Assert.Equal(new Vector3(1f, 9f, 3f), v.SetY(9f));
        Assert.Equal(new Vector3(1f, 2f, 9f), v.SetZ(9f));
    }

    /// <summary>
    /// Folder parts are dropped for both kinds of slash, ".png" is added where it is missing, and
    /// an existing extension keeps its case. A name with nothing left after that, such as "..", is
    /// handed on as null.
    /// </summary>
    [Theory]
    [InlineData("victory", "victory.png")]
    [InlineData("victory.PNG", "victory.PNG")]
    [InlineData("../../etc/victory.png", "victory.png")]
    [InlineData("shots\\win", "win.png")]
    [InlineData("..", null)]
    public void A_named_screenshot_stays_in_the_data_folder(string asked, string? written)
    {
        using var host = new TestHost();
        var capture = new RecordingCapture();
        ServicePlatform.ScreenCapture = capture;

        GameExtensions.TakeScreenShot(asked);
        // Without a name the capture receives null, which is the second entry compared below.
        GameExtensions.TakeScreenShot();

        Assert.Equal(new[] { written, null }, capture.Names);
    }

    [Fact]
    public void Without_a_window_a_screenshot_says_nothing_was_captured()
    {
        using var host = new TestHost();
        Log.Clear();
        Assert.Null(GameExtensions.TakeScreenShot());
        Assert.True(Log.Contains("[Screenshot]", LogLevel.Warning));
    }

    /// <summary>
    /// Notes each requested name in call order and returns it as the result, without writing an
    /// image.
    /// </summary>
    private sealed class RecordingCapture : IScreenCapture
    {
        public List<string?> Names { get; } = new();

        public string? Capture(string? fileName)
        {
            Names.Add(fileName);
            return fileName;
        }
    }
}
