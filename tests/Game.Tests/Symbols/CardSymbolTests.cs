/*
 * Turns the colour symbols on over dealt cards and over the home screen's catalogue, and compares
 * the badges that can be seen before and after. Both tests read them through ShownBadges, which
 * skips a badge that is inactive or reports itself not shown. Each test first finds no badges
 * while the setting is untouched, so a later match must come from setting ColourSymbols.Enabled.
 */
using System.Linq;
using Game.Tests.Cards;
using Game.Tests.Screens;

namespace Game.Tests.Symbols;

/// <summary>The colour symbols on the cards that name a colour, in the hand and on the screens, and in the catalogue.</summary>
public sealed class CardSymbolTests
{
    /// <summary>The badges of a card that can be seen, with the colour each stands for.</summary>
    private static ActorType[] ShownBadges(Component card) =>
        card.GetComponentsInChildren<ColourSymbolBadge>().Where(b => b.gameObject.activeInHierarchy && b.IsShown).Select(b => b.colour).ToArray();

    [Theory]
    [InlineData(0, ActorType.Blue)]
    [InlineData(3, ActorType.Purple)]
    [InlineData(4, ActorType.Red)]
    public void A_colour_card_in_the_hand_carries_the_symbol_of_its_colour_while_the_symbols_are_on(int number, ActorType colour)
    {
        using var table = new CardTable();
        table.Deal((EnumPrefab.Prefab_Color_Card, number), (EnumPrefab.Prefab_Transform_Card, 2), (EnumPrefab.Prefab_Multiple_Card, 2));
        table.host.StepSecondsOf(0.8f);
        Assert.All(table.hand.cards, c => Assert.Empty(ShownBadges(c)));

        ColourSymbols.Enabled = true;
        // The hand gets one frame between the switch and the check; the catalogue test below
        // checks with no frame in between.
        table.host.Step();
        Assert.Equal(new[] { colour }, ShownBadges(table.hand.cards[0]));
        Assert.Equal(new[] { ActorType.Sheep }, ShownBadges(table.hand.cards[1]));
        // A multiple card names no colour, so it must stay bare even with the symbols on.
        Assert.Empty(ShownBadges(table.hand.cards[2]));
    }

    [Fact]
    public void The_catalogue_shows_the_symbols_on_its_colour_and_sheep_cards_and_a_legend_beside_their_descriptions()
    {
        using var world = new ScreenWorld(save: d => d.level = 3);
        var home = world.OpenHome();
        home.Btn_OpenCard_Panel();
        var colourCell = home.cataloguePanel!.transform.GetComponentsInChildren<RectTransform>().First(t => t.name == "Card2");
        Assert.Empty(ShownBadges(colourCell));

        ColourSymbols.Enabled = true;
        Assert.Equal(new[] { ActorType.Red }, ShownBadges(colourCell));
        home.OpenDescription(2);
        var legend = ShownBadges(home.Desc_Card[2].transform);
        // Order counts here, since Assert.Equal compares the badges one by one as the hierarchy
        // yields them; Red comes first and again last.
        Assert.Equal(new[] { ActorType.Red, ActorType.Blue, ActorType.Green, ActorType.Orange, ActorType.Purple, ActorType.Red }, legend);
        home.OpenDescription(4);
        Assert.Equal(new[] { ActorType.Sheep, ActorType.Sheep }, ShownBadges(home.Desc_Card[4].transform));
        home.OpenDescription(0);
        Assert.Empty(ShownBadges(home.Desc_Card[0].transform));
    }
}
