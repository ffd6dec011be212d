/*
 * Measures where the letters of a gold label are drawn and checks that they stay within the pill
 * or button and off the neighbouring widgets. Each theory seeds a ScreenWorld, picks the font
 * through UseFont, opens a screen and waits for it to settle before calling AssertFits. Ink turns
 * the label's measured lines into a screen rectangle, using the measurer the UI system currently
 * holds, so layout and check work from the same widths.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;

namespace Game.Tests.Screens;

/// <summary>
/// Amounts of gold up to the largest balance stay exact, inside their pill or button and clear of the coin beside
/// them and of the neighbouring widget, with the headless measurer and with a font whose digits are much wider.
/// </summary>
public sealed class AmountFitTests
{
    private static readonly int[] Amounts = { 0, 50, 99_999, 1_234_567, 123_456_789, 1_234_567_890, int.MaxValue };

    /// <summary>
    /// Pairs each of the seven amounts with both fonts, which gives 14 cases for each theory that
    /// uses it.
    /// </summary>
    public static IEnumerable<object[]> Cases() =>
        from amount in Amounts from wide in new[] { false, true } select new object[] { amount, wide };

    /// <summary>Digits 0.7 of the size wide in bold, well over the headless measurer's 0.55.</summary>
    private sealed class WideFont : ITextMeasurer
    {
        /// <summary>
        /// Ten digits at size 40 measure 10 * 0.7 * 40 = 280, against 220 at 0.55 a digit. The
        /// style is ignored, so every label gets the wide digits.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) => text.Length * 0.7f * fontSize;

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    /// <summary>
    /// Called before the screen is opened, so that its labels are laid out with the wide digits
    /// from the start. Otherwise the host's own measurer stays in place.
    /// </summary>
    private static void UseFont(ScreenWorld world, bool wide)
    {
        if (wide)
        {
            world.Host.GetSystem<UISystem>().textMeasurer = new WideFont();
        }
    }

    /// <summary>Where the label's letters are drawn, in screen pixels.</summary>
    private static Rect Ink(Text label)
    {
        var measurer = EngineHost.Current.GetSystem<UISystem>().textMeasurer;
        var box = label.rectTransform.screenRect;
        // Screen pixels per layout unit: the measurer answers in layout units, and the result has
        // to be comparable with screenRect.
        var scale = box.width / label.rectTransform.rect.width;
        var width = label.lines.Max(l => measurer.MeasureWidth(l, label.drawFontSize, label.fontStyle)) * scale;
        var height = label.lines.Count * label.lineHeight * scale;
        // The spare width is shared out by the alignment: text 120 wide in a box of 200 with
        // alignment 0.5 starts 40 from the left edge. Vertically the block is taken as centred.
        return new Rect(box.xMin + ((box.width - width) * label.horizontalAlignment), box.yMin + ((box.height - height) * 0.5f), width, height);
    }

    private static Rect ScreenRectOf(Component c) => ((RectTransform)c.transform).screenRect;

    /// <summary>
    /// The text is compared first, so a shortened or rounded amount fails even if it fits. Half a
    /// pixel of tolerance absorbs rounding at the sides, and the last check stops a label from
    /// passing by shrinking below half its font size.
    /// </summary>
    private static void AssertFits(Text label, string exact, Rect inside, params Rect[] clearOf)
    {
        Assert.Equal(exact, label.text);
        var ink = Ink(label);
        Assert.True(ink.xMin >= inside.xMin - 0.5f && ink.xMax <= inside.xMax + 0.5f, $"'{exact}' spans {ink.xMin:F0}..{ink.xMax:F0}, its pill {inside.xMin:F0}..{inside.xMax:F0}");
        foreach (var other in clearOf)
        {
            Assert.False(ink.Overlaps(other), $"'{exact}' at {ink.xMin:F0}..{ink.xMax:F0} runs into {other.xMin:F0}..{other.xMax:F0}");
        }

        Assert.True(label.drawFontSize >= label.fontSize / 2, $"'{exact}' drawn at {label.drawFontSize} of {label.fontSize}");
    }

    private static string Digits(int amount) => amount.ToString(CultureInfo.InvariantCulture);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_home_gold_stays_inside_its_pill_clear_of_its_coin_and_the_level_badge(int gold, bool wide)
    {
        using var world = new ScreenWorld(save: r => r.gold = gold);
        UseFont(world, wide);
        var home = world.OpenHome();
        world.Seconds(0.5f);

        var badge = home.GetComponentsInChildren<RectTransform>().Single(r => r.name == "LevelBadge");
        AssertFits(home.goldTxt!, Digits(gold), ScreenRectOf(home.goldTxt!.transform.parent!), ScreenRectOf(home.goldIcon!), badge.screenRect);
        // Of the amounts used, 0 and 50 come here: short numbers must be drawn at full size, not
        // shrunk.
        if (gold < 1000)
        {
            Assert.Equal(home.goldTxt!.fontSize, home.goldTxt.drawFontSize);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_victory_screen_gold_stays_inside_its_pill_and_clear_of_its_coin(int gold, bool wide)
    {
        using var world = new ScreenWorld(save: r => r.gold = gold);
        UseFont(world, wide);
        var win = world.Open<WinCanvas>(UIID.UICVictory);
        world.Seconds(4f); // the win reward has flown in and been counted

        var label = win.playerGoldTxt!;
        // The screen adds its reward to the balance, so the label is compared with the record and
        // not with the seed. Starting from int.MaxValue, a sum that wrapped round to a negative
        // number would fail here.
        Assert.True(world.Record.gold >= gold);
        AssertFits(label, Digits(world.Record.gold), ScreenRectOf(label.transform.parent!), ScreenRectOf(win.playerGoldImg!));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(19, false)]
    [InlineData(59, true)]
    [InlineData(400, false)]
    [InlineData(2000, false)]
    [InlineData(2000, true)]
    public void An_upgrade_price_stays_on_its_button_right_of_its_coin(int level, bool wide)
    {
        using var world = new ScreenWorld(save: r => r.incomeLevel = level);
        UseFont(world, wide);
        var home = world.OpenHome();
        world.Seconds(0.5f);

        var price = home.upg1_gold_require_text!;
        // The coin is looked up by its sprite among the images beside the price, hidden ones
        // included; Single throws unless there is exactly one.
        var coin = price.transform.parent!.GetComponentsInChildren<Image>(true).Single(i => i.spriteName == "coin");
        var button = home.upg1_btn!;
        AssertFits(price, Digits(GamePlayCanvas.ComputeUpgradeGold(level)), ScreenRectOf(button), ScreenRectOf(coin));
    }
}
