/*
 * Checks where HorizontalLayoutGroup puts its children and how wide it makes them, alone and
 * together with LayoutElement and ContentSizeFitter. Most tests take the row from Row, change the
 * group's settings, let a host step run the layout, and then read screenRect or rect from the
 * cells. Layout runs from left to right in sibling order, while y grows upwards, so a top padding
 * lowers a cell's y. Expected positions are sums of padding, cell widths and spacing.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>A 1000 x 200 row at the bottom left of the screen with three fixed-size cells.</summary>
    private static (HorizontalLayoutGroup row, RectTransform[] cells) Row()
    {
        var canvas = UiFixture.ScreenCanvas();
        var rowRect = UiFixture.Rect(canvas.transform, "Row", Vector2.Zero, Vector2.Zero, new Vector2(1000f, 200f));
        var row = rowRect.gameObject.AddComponent<HorizontalLayoutGroup>();
        // Force expansion is turned off so that the cells keep their own sizes: 100, 150 and 200
        // wide, each 80 high. Tests that want expansion turn it back on.
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        var cells = new RectTransform[3];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = RectTransform.Create("Cell" + i, rowRect);
            cells[i].sizeDelta = new Vector2(100f + 50f * i, 80f);
        }

        return (row, cells);
    }

    /// <summary>
    /// Returns the left edges in array order, which stays the creation order even after a test
    /// reorders the siblings.
    /// </summary>
    private static float[] Lefts(RectTransform[] cells)
    {
        var x = new float[cells.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            x[i] = cells[i].screenRect.x;
        }

        return x;
    }

    /// <summary>
    /// Left edges are 10, then 10 + 100 + 5 = 115, then 115 + 150 + 5 = 270.
    /// </summary>
    [Fact]
    public void Children_line_up_left_to_right_with_padding_and_spacing_in_sibling_order()
    {
        using var host = new TestHost();
        var (row, cells) = Row();
        row.padding = new RectOffset(10, 0, 20, 0);
        row.spacing = 5f;
        host.Step();

        Assert.Equal(new[] { 10f, 115f, 270f }, Lefts(cells));
        Assert.Equal(200f - 20f - 80f, cells[0].screenRect.y);
        Assert.Equal(new Vector2(150f, 80f), cells[1].rect.size);

        cells[0].SetAsLastSibling();
        cells[1].gameObject.SetActive(false);
        // Rebuilds at once, without a step. The inactive cell takes neither width nor spacing, so
        // cell 2 starts at the padding and cell 0 follows at 10 + 200 + 5 = 215.
        LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)row.transform);
        Assert.Equal(10f, cells[2].screenRect.x);
        Assert.Equal(215f, cells[0].screenRect.x);
    }

    /// <summary>
    /// The cells are 450 wide together and 80 high, leaving 550 x 120 spare in the 1000 x 200 row.
    /// Centre alignment puts half of that before the row (275 and 60), lower right puts all 550 on
    /// the left and nothing below.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 120f)]
    [InlineData(TextAnchor.MiddleCenter, 275f, 60f)]
    [InlineData(TextAnchor.LowerRight, 550f, 0f)]
    public void Child_alignment_places_the_whole_row(TextAnchor alignment, float firstLeft, float bottom)
    {
        using var host = new TestHost();
        var (row, cells) = Row();
        row.childAlignment = alignment;
        host.Step();
        Assert.Equal(firstLeft, cells[0].screenRect.x, 3);
        Assert.Equal(bottom, cells[0].screenRect.y, 3);
    }

    [Fact]
    public void Controlled_children_share_the_spare_width_by_flexibility()
    {
        using var host = new TestHost();
        var (row, cells) = Row();
        // Once the group controls the width, the cells' sizeDelta no longer counts; widths come
        // from their LayoutElements.
        row.childControlWidth = true;
        row.childControlHeight = true;
        row.childForceExpandHeight = true;
        row.spacing = 10f;
        cells[0].gameObject.AddComponent<LayoutElement>().flexibleWidth = 1f;
        cells[1].gameObject.AddComponent<LayoutElement>().flexibleWidth = 1f;
        cells[2].gameObject.AddComponent<LayoutElement>().preferredWidth = 400f;
        host.Step();

        // 1000 - 20 spacing - 400 preferred = 580 spare, shared by the two flexible cells; the third keeps 400.
        Assert.Equal(290f, cells[0].rect.width, 3);
        Assert.Equal(290f, cells[1].rect.width, 3);
        Assert.Equal(400f, cells[2].rect.width, 3);
        // Left edge of the third cell: 290 + 10 + 290 + 10 = 600.
        Assert.Equal(600f, cells[2].screenRect.x, 3);
        Assert.Equal(200f, cells[1].rect.height, 3);

        // Force-expanding makes every cell flexible, the fixed one included.
        row.childForceExpandWidth = true;
        host.Step();
        // The same 580 spare is now split three ways, about 193.3 each, on top of the preferred
        // 400.
        Assert.Equal(400f + 580f / 3f, cells[2].rect.width, 3);
    }

    /// <summary>
    /// Cell 2 comes first at 0 and cell 0 follows at its width, 200. The ignored cell keeps the
    /// position set by hand and leaves no gap.
    /// </summary>
    [Fact]
    public void Reverse_arrangement_and_ignored_children()
    {
        using var host = new TestHost();
        var (row, cells) = Row();
        row.reverseArrangement = true;
        cells[1].gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        cells[1].anchoredPosition = new Vector2(700f, 0f);
        host.Step();
        Assert.Equal(0f, cells[2].screenRect.x);
        Assert.Equal(200f, cells[0].screenRect.x);
        Assert.Equal(700f, cells[1].anchoredPosition.X);
    }

    [Fact]
    public void A_size_fitter_wraps_a_row_of_labels()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        // Starts far too small on purpose, so the final size can only come from the fitter. The
        // bottom-left anchor keeps the left edge at 0 as the row grows.
        var rowRect = UiFixture.Rect(canvas.transform, "Prices", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        var row = rowRect.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.childControlWidth = true;
        row.childControlHeight = true;
        row.childForceExpandWidth = false;
        row.padding = new RectOffset(5, 5, 0, 0);
        row.spacing = 10f;
        var fitter = rowRect.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        fitter.verticalFit = FitMode.PreferredSize;
        foreach (var word in new[] { "50", "1200" })
        {
            var label = RectTransform.Create(word, rowRect).gameObject.AddComponent<Text>();
            label.text = word;
            label.fontSize = 40;
            // Keeps each label on one line, whatever width it has before the layout runs.
            label.horizontalOverflow = HorizontalWrapMode.Overflow;
        }

        host.Step();
        // Labels are 40 and 80 wide at half the font size per character; one line is 46 high.
        Assert.Equal(5f + 40f + 10f + 80f + 5f, rowRect.rect.width, 3);
        Assert.Equal(46f, rowRect.rect.height, 3);
        // The second label starts after the left padding, the first label and the spacing: 5 + 40
        // + 10.
        Assert.Equal(55f, rowRect.GetChild(1).GetComponent<Text>()!.rectTransform.screenRect.x, 3);
    }
}
