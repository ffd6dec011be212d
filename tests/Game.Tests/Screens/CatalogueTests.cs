/*
 * Exercises the card catalogue on the home screen: locking, descriptions, the slide in and out,
 * and its close buttons. Most tests open the panel and then wait a little over half a second,
 * because it slides in from the side. The naming test instead builds the hand's card templates in
 * a bare TestHost and compares their ribbon titles with CatalogueTable.Shipped, the table whose
 * order the description cards also follow.
 */
using System.Linq;

namespace Game.Tests.Screens;

public class CatalogueTests
{
    /// <summary>With six daily rewards received the Cerberus card stays locked; with seven it opens.</summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void The_cerberus_card_opens_with_the_seventh_daily_reward(int received, bool open)
    {
        using var world = new ScreenWorld(save: r =>
        {
            r.level = 1;
            r.dailyReceive = received;
        });
        var home = world.OpenHome();
        world.Tap(home.cardsBtn!);
        Assert.True(home.cataloguePanel!.activeSelf);
        Assert.False(home.startPanel!.activeSelf);
        Assert.Equal(open, home.ceberusCard!.interactable);
        Assert.Equal(open, home.ceberusImg_Obj!.activeSelf);
        Assert.Equal(!open, home.lockImg_Obj!.activeSelf);

        // The panel has to finish sliding in before the tap. The locked card is tapped as well,
        // and must then open no description.
        world.Seconds(0.6f);
        world.Tap(home.ceberusCard);
        Assert.Equal(open, home.Desc_Panel!.activeSelf);
    }

    [Fact]
    public void One_description_at_a_time_in_the_order_of_the_data_file()
    {
        using var world = new ScreenWorld(save: r => r.level = 1);
        var home = world.OpenHome();
        home.Btn_OpenCard_Panel();
        world.Seconds(0.6f);
        // One description per table entry, so the same index can address the cell, the description
        // and the entry, as the checks below do.
        Assert.Equal(CatalogueTable.Shipped.Count, home.Desc_Card.Length);

        // The name prefix keeps other buttons, such as the close button, out of the list, so that
        // cells[2] is the third card.
        var cells = home.catalogueAnim!.GetComponentsInChildren<Button>().Where(b => b.name.StartsWith("Card", System.StringComparison.Ordinal)).ToArray();
        world.Tap(cells[2]);
        Assert.True(home.Desc_Panel!.activeSelf);
        // Listing the active indices proves both that the right description is open and that no
        // other one is.
        Assert.Equal(new[] { 2 }, Enumerable.Range(0, home.Desc_Card.Length).Where(i => home.Desc_Card[i].activeSelf));
        Assert.Contains(home.Desc_Card[2].GetComponentsInChildren<Text>(), t => t.text == CatalogueTable.Shipped[2].text);

        home.CloseDescription();
        Assert.False(home.Desc_Panel.activeSelf);
        home.OpenDescription(5);
        Assert.Equal(new[] { 5 }, Enumerable.Range(0, home.Desc_Card.Length).Where(i => home.Desc_Card[i].activeSelf));
    }

    [Fact]
    public void Closing_the_catalogue_offers_an_interstitial_and_slides_the_panel_away()
    {
        using var world = new ScreenWorld(save: r => r.level = 1);
        var home = world.OpenHome();
        home.Btn_OpenCard_Panel();
        // The panel starts 1500 units to the left as soon as it opens and must have reached 0
        // after 0.55 seconds.
        Assert.Equal(-1500f, home.catalogueAnim!.anchoredPosition.X, 1f);
        world.Seconds(0.55f);
        Assert.Equal(0f, home.catalogueAnim.anchoredPosition.X, 1f);

        home.Btn_Close_CardPanel();
        Assert.Equal(new[] { Constant.CLOSE_CATALOGUE_PLACEMENT }, world.Ads.Interstitials);
        Assert.Single(world.Analytics.Named("Log_AdsInterOffer"));
        Assert.True(home.startPanel!.activeSelf);
        // The home panel returns at once, while the catalogue stays active for as long as it
        // slides away; it is switched off only at the end of the slide.
        Assert.True(home.cataloguePanel!.activeSelf);
        world.Seconds(0.55f);
        Assert.False(home.cataloguePanel.activeSelf);
    }
}

public class CatalogueNameTests
{
    /// <summary>
    /// Takes only texts on objects named "Title", and includes inactive ones, since a template may
    /// hold ribbons that are not currently shown.
    /// </summary>
    private static string[] RibbonTitles(GameObject card) =>
        card.GetComponentsInChildren<Text>(true).Where(t => t.name == "Title").Select(t => t.text).ToArray();

    /// <summary>The catalogue calls each card what the card in the hand says it is; a colour card names its colour.</summary>
    [Fact]
    public void The_catalogue_names_every_card_as_the_card_in_the_hand_does()
    {
        using var host = new TestHost();
        var hand = new[] { CardTemplates.Multiple, CardTemplates.Add, CardTemplates.Transform, CardTemplates.Action, CardTemplates.ColorCard, CardTemplates.Upgrade }
            .SelectMany(t => RibbonTitles(t.Instantiate()))
            .ToHashSet();
        foreach (var entry in CatalogueTable.Shipped)
        {
            // A colour card in the hand carries a colour such as "RED" while the catalogue uses
            // the general word, so the two cannot be matched directly like the other titles.
            if (CardPictures.Of(entry.card, entry.number) == CardPictureKind.Color)
            {
                Assert.Equal("COLOUR", entry.title);
                Assert.Contains("RED", hand);
            }
            else
            {
                Assert.Contains(entry.title, hand);
            }
        }

        Assert.DoesNotContain(CatalogueTable.Shipped, e => e.title is "REINFORCE" or "POWER UP");
    }

    [Fact]
    public void A_description_hides_the_catalogues_close_button_so_one_close_button_shows()
    {
        using var world = new ScreenWorld(save: r => r.level = 1);
        var home = world.OpenHome();
        home.Btn_OpenCard_Panel();
        world.Seconds(0.6f);
        // Counts only buttons that are active in the hierarchy, so a close button under a hidden
        // parent does not count.
        int VisibleCloseButtons() => home.cataloguePanel!.GetComponentsInChildren<Button>().Count(b => b.name == "Btn_Close" && b.gameObject.activeInHierarchy);
        Assert.Equal(1, VisibleCloseButtons());

        home.OpenDescription(1);
        Assert.Equal(1, VisibleCloseButtons());
        Assert.True(home.Desc_Panel!.activeSelf);

        // The count is 1 before, during and after the description, so it cannot tell which button
        // is showing; the last assertion checks that the catalogue's own button is back.
        world.Tap(home.Desc_Panel.GetComponentsInChildren<Button>().First(b => b.name == "Btn_Close"));
        Assert.False(home.Desc_Panel.activeSelf);
        Assert.Equal(1, VisibleCloseButtons());
        Assert.True(home.catalogueCloseBtn!.gameObject.activeInHierarchy);
    }
}
