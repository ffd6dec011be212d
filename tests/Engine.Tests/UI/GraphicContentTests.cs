/*
 * Checks what Text and Image work out for drawing: line breaks, fitted font sizes, fill quads,
 * sprite sizes and border widths. Each test creates a TestHost first, builds a small canvas
 * through UiFixture, sets properties on the graphic and reads the result straight from it, without
 * rendering. The expected numbers rest on the fixed character and line sizes of the headless
 * measurer and on the canvas scale, so a change to either moves them.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.UI;

public sealed class GraphicContentTests
{
    private static Text Label(string content, Vector2 size)
    {
        var canvas = UiFixture.ScreenCanvas();
        var rt = UiFixture.Rect(canvas.transform, "Label", Vector2.Zero, Vector2.Zero, size);
        var text = rt.gameObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = 20; // 10 units per character, 23 per line with the headless measurer
        return text;
    }

    [Fact]
    public void Text_wraps_at_spaces_cuts_long_words_and_truncates_to_the_rect()
    {
        using var host = new TestHost();
        var label = Label("gold for the bravest monster\nextraordinarily", new Vector2(100f, 60f));
        // A width of 100 holds 10 characters: "gold for" takes 8, and adding " the" would need 12.
        // A height of 60 holds two lines of 23, since a third would reach 69.
        Assert.Equal(new[] { "gold for", "the" }, label.lines);

        label.verticalOverflow = VerticalWrapMode.Overflow;
        // Without the height limit the remaining lines appear. The last word has 15 letters and no
        // space, so it is cut after 10.
        Assert.Equal(new[] { "gold for", "the", "bravest", "monster", "extraordin", "arily" }, label.lines);

        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        // With no width limit only the line break in the text itself still splits it.
        Assert.Equal(new[] { "gold for the bravest monster", "extraordinarily" }, label.lines);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        using var host = new TestHost();
        var label = Label("VICTORY", new Vector2(300f, 200f));
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 10;
        label.resizeTextMaxSize = 120;
        // Keeps the word on one line, yet the width still limits the fitted size, as the next
        // check shows.
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(85, label.drawFontSize); // 7 characters x 0.5 x 85 = 297.5 fits 300; 86 does not

        label.rectTransform.sizeDelta = new Vector2(300f, 46f);
        Assert.Equal(40, label.drawFontSize); // the height now limits: 1.15 x 40 = 46
        label.resizeTextForBestFit = false;
        // Fitting never wrote to fontSize, so turning it off brings back the 20 set by Label.
        Assert.Equal(20, label.drawFontSize);
    }

    [Fact]
    public void Lines_are_kept_while_the_text_is_unchanged()
    {
        using var host = new TestHost();
        var label = Label("1200", new Vector2(400f, 100f));
        var first = label.lines[0];
        // Builds a different string object with equal characters. Getting the same line object
        // back shows that the text is compared by content before a new layout is made.
        label.text = 1200.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Same(first, label.lines[0]);
        label.text = "1250";
        Assert.Equal("1250", label.lines[0]);
    }

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(1250L, "1250")]
    [InlineData(-45L, "-45")]
    [InlineData(9876543210L, "9876543210")]
    public void A_number_shows_its_digits_lays_out_like_its_text_and_counts_without_allocating(long value, string digits)
    {
        using var host = new TestHost();
        var label = Label("", new Vector2(400f, 100f));
        label.SetNumber(value);
        Assert.Equal(1, label.lineCount);
        Assert.Equal(digits, label.Line(0).ToString());
        Assert.Equal(digits, label.text);

        // A counter ticking up, laid out and read the way the renderer reads it, frame after frame.
        label.SetNumber(value + 1);
        _ = label.lineCount;
        var before = System.GC.GetAllocatedBytesForCurrentThread();
        for (var i = 2; i < 50; i++)
        {
            label.SetNumber(value + i);
            // Reads only the length, because ToString on the line would allocate a string.
            // Starting from -45 the loop also passes through 0, where the sign disappears and the
            // digit count changes.
            _ = label.Line(label.lineCount - 1).Length;
        }

        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
        // Plain text must replace the number that was shown before.
        label.text = "gold";
        Assert.Equal("gold", label.Line(0).ToString());
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 100f, 0f, 40f, 100f, 0f, 0f, 0.4f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 160f, 0f, 40f, 100f, 0.6f, 0f, 0.4f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 100f, 0f, 100f, 40f, 0f, 0f, 1f, 0.4f)]
    [InlineData(FillMethod.Vertical, 1, 100f, 60f, 100f, 40f, 0f, 0.6f, 1f, 0.4f)]
    public void A_linear_fill_shows_part_of_the_rect_and_of_the_sprite(FillMethod method, int origin,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        var bar = UiFixture.Rect(canvas.transform, "HealthFill", Vector2.Zero, new Vector2(100f, 0f), new Vector2(100f, 100f));
        var image = bar.gameObject.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.4f;

        var quad = image.GetDrawQuad(out var uv);
        // The rect spans 100 units from x = 100. At 0.4, origin 0 keeps x = 100 to 140, while
        // origin 1 keeps the far end, 160 to 200, with the sprite part starting at 0.6. The sprite
        // is cropped along with the rect, not squeezed into it.
        Assert.Equal(new Rect(x, y, w, h), quad.bounds);
        Assert.Equal(new Rect(u, v, uw, vh), uv);
    }

    [Fact]
    public void Fill_amount_is_clamped_and_radial_fills_report_their_pie()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        var image = UiFixture.Panel(canvas.transform, "Cooldown", Vector2.Zero, Vector2.One);
        image.type = ImageType.Filled;
        image.fillAmount = 1.7f;
        Assert.Equal(1f, image.fillAmount);
        image.fillAmount = -2f;
        Assert.Equal(0f, image.fillAmount);

        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = 2;
        image.fillAmount = 0.25f;
        image.GetRadialFill(out var start, out var sweep);
        Assert.Equal(90f, start);
        // A quarter of 360 degrees is 90, and the negative sign carries the direction of the
        // sweep. Origin 2 starts it at 90 degrees.
        Assert.Equal(-90f, sweep);
    }

    [Fact]
    public void Native_size_and_aspect_come_from_the_sprite()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        var image = UiFixture.Panel(canvas.transform, "Card", new Vector2(300f, 300f), new Vector2(10f, 10f));
        image.sprite = new Sprite("card_red", new Vector2(256f, 128f), pixelsPerUnit: 200f);
        image.SetNativeSize();
        // 256 pixels at 200 per unit are 1.28 units, and 100 canvas units for each of those give
        // 128. The height follows as 64.
        Assert.Equal(new Vector2(128f, 64f), image.rectTransform.sizeDelta);

        image.rectTransform.sizeDelta = new Vector2(200f, 200f);
        image.preserveAspect = true;
        var drawn = image.GetDrawRect(out _);
        // The 2:1 sprite fills the width of 200 and gets a height of 100, centred in the square
        // rect, hence y = -50.
        Assert.Equal(new Rect(-100f, -50f, 200f, 100f), drawn);

        host.Assets.Register("coin", new Sprite("coin", new Vector2(64f, 64f)));
        image.spriteName = "coin";
        // Setting a name drops the sprite assigned before. SetNativeSize then finds "coin" by name
        // among the registered assets, and sprite stays out of it.
        Assert.Null(image.sprite);
        image.SetNativeSize();
        Assert.Equal(new Vector2(64f, 64f), image.rectTransform.sizeDelta);
    }

    [Fact]
    public void Sliced_borders_scale_to_screen_pixels()
    {
        using var host = new TestHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var canvas = UiFixture.ScreenCanvas();
        var image = UiFixture.Panel(canvas.transform, "Panel", new Vector2(300f, 300f), new Vector2(400f, 200f));
        image.type = ImageType.Sliced;
        image.sprite = new Sprite("panel_round", new Vector2(96f, 96f), new Vector4(32f, 24f, 32f, 40f));
        Assert.True(image.hasBorder);
        // The canvas scale comes to 0.5 on this screen, so borders of 32, 24, 32 and 40 become 16,
        // 12, 16 and 20.
        Assert.Equal(new Vector4(16f, 12f, 16f, 20f), image.GetScreenBorder());
    }
}
