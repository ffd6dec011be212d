/*
 * Checks where UI rectangles land on screen, given their anchors, pivots, offsets, parents and the
 * canvas scaler. The tests open a TestHost, build a small tree through UiFixture and compare
 * positions read back from it, often after changing something that had already been read. No frame
 * is stepped in between, so a changed resolution, size or parent must show in the very next read.
 * A host without options starts at 1080x1920, where the scale factor is 1 and canvas units equal
 * pixels, with y growing upward.
 */
using System;
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.UI;

public sealed class RectLayoutTests
{
    /// <summary>
    /// An absolute margin in pixels, needed because expected values such as 1848.8889 are rounded
    /// to four decimals.
    /// </summary>
    private const float Tolerance = 0.01f;

    /// <summary>
    /// Takes the lower-left corner, then the size. The label tells apart the several rects one test
    /// compares.
    /// </summary>
    private static void AssertRect(float x, float y, float w, float h, Rect actual, string what)
    {
        Assert.True(MathF.Abs(actual.x - x) < Tolerance && MathF.Abs(actual.y - y) < Tolerance &&
                    MathF.Abs(actual.width - w) < Tolerance && MathF.Abs(actual.height - h) < Tolerance,
            $"{what}: expected ({x}, {y}, {w}, {h}), got {actual}");
    }

    /// <summary>
    /// A screen: a panel stretched with insets 20/40, a button in the top-right corner (pivot 1,1), a bar at the
    /// panel's bottom centre and a badge centred on the panel's top-left corner. Expected screen rects in pixels.
    /// </summary>
    public static TheoryData<int, int, float, float[]> Screens => new()
    {
        { 1080, 1920, 0f, new[] { 20f, 40f, 1040f, 1840f, 870f, 1810f, 200f, 100f, 390f, 70f, 300f, 80f, -10f, 1850f, 60f, 60f } },
        { 540, 960, 0f, new[] { 10f, 20f, 520f, 920f, 435f, 905f, 100f, 50f, 195f, 35f, 150f, 40f, -5f, 925f, 30f, 30f } },
        { 540, 960, 1f, new[] { 10f, 20f, 520f, 920f, 435f, 905f, 100f, 50f, 195f, 35f, 150f, 40f, -5f, 925f, 30f, 30f } },
        {
            1920, 1080, 0f,
            new[] { 35.5556f, 71.1111f, 1848.8889f, 937.7778f, 1546.6667f, 884.4444f, 355.5556f, 177.7778f, 693.3333f, 124.4444f, 533.3333f, 142.2222f, -17.7778f, 955.5556f, 106.6667f, 106.6667f }
        },
        {
            1920, 1080, 1f,
            new[] { 11.25f, 22.5f, 1897.5f, 1035f, 1801.875f, 1018.125f, 112.5f, 56.25f, 875.625f, 39.375f, 168.75f, 45f, -5.625f, 1040.625f, 33.75f, 33.75f }
        },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Anchored_layout_follows_the_screen_and_the_scaler(int width, int height, float match, float[] e)
    {
        using var host = new TestHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        // At 1920x1080, match 0 gives 1920/1080 = 1.7778 and a canvas of 1080 x 607.5 units, while
        // match 1 gives 0.5625 and 3413.33 x 1920 units. At 540x960 both ratios are 0.5, so match
        // makes no difference.
        var canvas = UiFixture.ScreenCanvas(match: match);
        var root = canvas.transform;
        // Insets are canvas units: at 1920x1080 with match 0 the height is (607.5 - 80) x 1.7778 =
        // 937.78 pixels.
        var panel = UiFixture.Stretch(root, "Panel", left: 20f, bottom: 40f, right: 20f, top: 40f);
        // The pivot follows the anchor, so at scale 1 the top-right corner sits at (1070, 1910)
        // and the rect starts at (870, 1810).
        var corner = UiFixture.Rect(root, "Corner", Vector2.One, new Vector2(-10f, -10f), new Vector2(200f, 100f));
        // Measured from the panel, not the screen: its bottom centre is (540, 40), so the bar
        // starts at x = 540 - 150 and y = 40 + 30.
        var bar = UiFixture.Rect(panel, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(300f, 80f));
        // Centred on (20, 1880), it starts at x = -10; a rect may reach outside both its parent
        // and the screen.
        var badge = UiFixture.Rect(panel, "Badge", new Vector2(0f, 1f), Vector2.Zero, new Vector2(60f, 60f), new Vector2(0.5f, 0.5f));

        AssertRect(e[0], e[1], e[2], e[3], panel.screenRect, "panel");
        AssertRect(e[4], e[5], e[6], e[7], corner.screenRect, "corner");
        AssertRect(e[8], e[9], e[10], e[11], bar.screenRect, "bar");
        AssertRect(e[12], e[13], e[14], e[15], badge.screenRect, "badge");
        var rootRect = canvas.rectTransform.rect;
        Assert.Equal(width, rootRect.width * canvas.scaleFactor, 2);
        Assert.Equal(height, rootRect.height * canvas.scaleFactor, 2);
    }

    /// <summary>
    /// Ratios are taken against 1080x1920. For 2160x960 they are 2 and 0.5, so match 0.25 gives
    /// 2^(0.75 - 0.25) = 1.4142. Expand takes the smaller ratio and Shrink the larger; match 0
    /// alone would give 1.7778 in the Expand row.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, ScreenMatchMode.MatchWidthOrHeight, 1f)]
    [InlineData(540, 960, 0.3f, ScreenMatchMode.MatchWidthOrHeight, 0.5f)]
    [InlineData(1920, 1080, 0f, ScreenMatchMode.MatchWidthOrHeight, 1.777778f)]
    [InlineData(1920, 1080, 1f, ScreenMatchMode.MatchWidthOrHeight, 0.5625f)]
    [InlineData(2160, 960, 0.5f, ScreenMatchMode.MatchWidthOrHeight, 1f)] // log blend of 2 and 0.5, not their mean 1.25
    [InlineData(2160, 960, 0.25f, ScreenMatchMode.MatchWidthOrHeight, 1.414214f)]
    [InlineData(1920, 1080, 0f, ScreenMatchMode.Expand, 0.5625f)]
    [InlineData(1920, 1080, 0f, ScreenMatchMode.Shrink, 1.777778f)]
    public void Scaler_blends_width_and_height_in_log_space(int width, int height, float match, ScreenMatchMode mode, float expected)
    {
        using var host = new TestHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var canvas = UiFixture.ScreenCanvas(match: match);
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = mode;

        Assert.Equal(expected, canvas.scaleFactor, 4);
        // Children get their size on screen through the transform, so its scale has to agree with
        // the reported factor.
        Assert.Equal(expected, canvas.transform.lossyScale.X, 4);
    }

    [Fact]
    public void A_resolution_change_or_a_new_match_relays_rects_that_were_already_read()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        var corner = UiFixture.Rect(canvas.transform, "Corner", Vector2.One, new Vector2(-10f, -10f), new Vector2(200f, 100f));
        // This read comes first on purpose: the later checks then prove that a rect already
        // computed is computed anew.
        AssertRect(870f, 1810f, 200f, 100f, corner.screenRect, "before");

        Screen.SetResolution(540, 960, false);
        AssertRect(435f, 905f, 100f, 50f, corner.screenRect, "after resolution");

        Screen.SetResolution(1920, 1080, false);
        // With match still 0 the width would be 355.56, so 112.5 shows that both the resolution
        // and the match took effect.
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = 1f;
        AssertRect(1801.875f, 1018.125f, 112.5f, 56.25f, corner.screenRect, "after match");
    }

    [Fact]
    public void Resizing_a_parent_moves_cached_descendants_including_plain_transforms()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        var panel = UiFixture.Rect(canvas.transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var corner = UiFixture.Rect(panel, "Corner", Vector2.One, Vector2.Zero, new Vector2(50f, 50f));
        var marker = new GameObject("Marker").transform;
        marker.SetParent(corner, false);
        marker.localPosition = new Vector3(5f, 0f, 0f);

        // The panel's centre (540, 960) plus half its size puts the corner's pivot at (740, 1160),
        // and the marker is 5 to the right.
        Assert.Equal(new Vector3(745f, 1160f, 0f), marker.position);
        _ = corner.anchoredPosition;

        // Half the size is now (300, 100), so the corner's pivot goes to (840, 1060) though
        // neither the corner nor the marker is written to.
        panel.sizeDelta = new Vector2(600f, 200f);

        Assert.Equal(new Vector3(845f, 1060f, 0f), marker.position);
        Assert.Equal(Vector2.Zero, corner.anchoredPosition);
        Assert.Equal(new Vector3(300f, 100f, 0f), corner.localPosition);
    }

    [Fact]
    public void Local_position_and_anchored_position_stay_one_value()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        var rt = UiFixture.Rect(canvas.transform, "Card", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(200f, 300f));

        // Tweens and the hand move cards by local position; the anchored position must follow.
        rt.localPosition = new Vector3(30f, -860f, 0f);
        // The bottom anchor lies 960 below the canvas centre, from which local positions are
        // measured: -860 + 960 = 100.
        Assert.Equal(new Vector2(30f, 100f), rt.anchoredPosition);

        // Changing the anchors keeps the anchored position and moves the rect.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        Assert.Equal(new Vector2(30f, 100f), rt.anchoredPosition);
        // The top anchor lies 960 above the centre, hence 960 + 100.
        Assert.Equal(new Vector3(30f, 1060f, 0f), rt.localPosition);

        rt.position = new Vector3(100f, 200f, 0f);
        // The anchor is at (540, 1920) in world space, so the offset is (100 - 540, 200 - 1920).
        Assert.Equal(new Vector2(-440f, -1720f), rt.anchoredPosition);
    }

    [Fact]
    public void Offsets_and_edge_helpers_agree_with_the_rect()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        var panel = UiFixture.Stretch(canvas.transform, "Panel", left: 100f, bottom: 200f, right: 50f, top: 20f);
        Assert.Equal(new Vector2(100f, 200f), panel.offsetMin);
        Assert.Equal(new Vector2(-50f, -20f), panel.offsetMax);
        // The difference of the two offsets. It is negative for an inset rect, and adding it to
        // the parent's size gives the real one: 1080 - 150 = 930.
        Assert.Equal(new Vector2(-150f, -220f), panel.sizeDelta);
        Assert.Equal(new Vector2(930f, 1700f), panel.rect.size);

        // The anchors still span the full 1080, so reaching 500 takes a size delta of -580 on that
        // axis.
        panel.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 500f);
        Assert.Equal(500f, panel.rect.width, 3);

        var strip = RectTransform.Create("Strip", panel);
        strip.SetInsetAndSizeFromParentEdge(RectEdge.Top, 10f, 80f);
        strip.SetInsetAndSizeFromParentEdge(RectEdge.Left, 5f, 120f);
        // Read after the resize, because the strip is measured from the panel's present edges: its
        // bottom is 10 + 80 below the top.
        var panelRect = panel.screenRect;
        AssertRect(panelRect.x + 5f, panelRect.yMax - 90f, 120f, 80f, strip.screenRect, "strip");
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_layout_or_the_world_position_as_asked()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        var left = UiFixture.Rect(canvas.transform, "Left", Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 300f));
        var right = UiFixture.Rect(canvas.transform, "Right", Vector2.One, new Vector2(-100f, -100f), new Vector2(300f, 300f));
        var item = UiFixture.Rect(left, "Item", Vector2.One, new Vector2(-10f, -10f), new Vector2(50f, 50f));
        AssertRect(340f, 340f, 50f, 50f, item.screenRect, "under left");

        // The same offset now counts from the top-right corner of the new parent, (980, 1820), so
        // the item jumps there.
        item.SetParent(right, false);
        Assert.Equal(new Vector2(-10f, -10f), item.anchoredPosition);
        AssertRect(920f, 1760f, 50f, 50f, item.screenRect, "under right, layout kept");

        item.SetParent(left, true);
        AssertRect(920f, 1760f, 50f, 50f, item.screenRect, "under left, world kept");
        // The item's pivot stays at (970, 1810) while its anchor is now at (400, 400), so the
        // offset takes up the difference.
        Assert.Equal(new Vector2(570f, 1410f), item.anchoredPosition);
    }

    [Fact]
    public void Screen_quad_carries_rotation_scale_and_mirroring()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        Screen.SetResolution(540, 960, false);
        var rt = UiFixture.Rect(canvas.transform, "Tilted", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        rt.localRotation = Rotations.Euler(0f, 0f, 90f);
        rt.localScale = new Vector3(2f, 1f, 1f);

        var quad = rt.screenQuad;
        Assert.Equal(90f, quad.rotation, 3);
        Assert.Equal(200f, quad.width, 3); // 200 units x 2 x 0.5 px per unit
        Assert.Equal(50f, quad.height, 3);
        Assert.Equal(new Vector2(270f, 480f), quad.center);
        // Pixels per unit along the rect's own axes: 2 x 0.5 and 1 x 0.5.
        Assert.Equal(new Vector2(1f, 0.5f), quad.unitScale);
        Assert.False(quad.mirrored);
        // Turned by 90 degrees, the quad reaches 100 up and down but 25 sideways. A point 90 above
        // the centre is inside, and one 100 to the right is outside.
        Assert.True(rt.ContainsScreenPoint(new Vector2(270f, 570f)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(370f, 480f)));

        // One negative axis flips the quad.
        rt.localScale = new Vector3(-1f, 1f, 1f);
        Assert.True(rt.screenQuad.mirrored);
    }
}
