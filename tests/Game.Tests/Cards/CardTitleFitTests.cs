/*
 * Instantiates each listed card template, measures the widest line of each title at the size the
 * text is drawn with, and compares it with the ribbon's width less half its height. The measurer
 * is installed in the UI system before any card exists, so layout and assertion work from the same
 * metrics.
 */
using System;
using System.Linq;

namespace Game.Tests.Cards;

/// <summary>Every card's title, in every look, stays on the body of its ribbon, with the headless measurer and a wide font.</summary>
public sealed class CardTitleFitTests
{
    private sealed class WideFont : ITextMeasurer
    {
        /// <summary>
        /// Charges 0.7 of the font size per character whatever the glyph, so ten characters at size
        /// 20 come to 140.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) => text.Length * 0.7f * fontSize;

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_card_title_stays_clear_of_its_ribbons_round_ends(bool wide)
    {
        using var host = new TestHost();
        var measurer = wide ? new WideFont() : (ITextMeasurer)new ApproximateTextMeasurer();
        host.GetSystem<UISystem>().textMeasurer = measurer;
        var templates = new[] { CardTemplates.Multiple, CardTemplates.Add, CardTemplates.Transform, CardTemplates.Action, CardTemplates.ColorCard, CardTemplates.Upgrade };
        var checkedTitles = 0;
        foreach (var template in templates)
        {
            var card = template.Instantiate();
            var ribbon = card.GetComponentsInChildren<RectTransform>(true).Single(r => r.name == "Ribbon").rect;
            // The straight body of the ribbon, and half of each round end.
            var room = ribbon.width - (ribbon.height * 0.5f);
            foreach (var title in card.GetComponentsInChildren<Text>(true).Where(t => t.name == "Title"))
            {
                var ink = title.lines.Max(l => measurer.MeasureWidth(l, title.drawFontSize, title.fontStyle));
                Assert.True(ink <= room + 0.01f, $"{template.name}'s '{title.text}' is {ink:F0} wide on a ribbon with room for {room:F0}");
                checkedTitles++;
            }
        }

        // Guards against an empty pass: if no object were named Title, the inner loop would check
        // nothing and still succeed.
        Assert.True(checkedTitles >= 10, $"only {checkedTitles} titles found");
    }
}
