/*
 * Checks the data tables behind the screens: the shipped ones load with the expected content, and
 * faulty ones are refused with a precise error. Small builders assemble JSON text that is valid
 * except for one planted fault, and the table's Parse is run on it. AssertFails then compares the
 * file name, the path to the faulty member and a fragment of the reason. Because the text holds a
 * single fault, the reported path shows which rule caught it.
 */
using System;
using System.Linq;

namespace Game.Tests.Screens;

public class ScreenDataTests
{
    [Fact]
    public void The_shipped_content_files_load()
    {
        var daily = DailyRewardTable.Shipped;
        Assert.Equal(7, daily.Count);
        Assert.Equal(RewardType.Card, daily[6].rewardType);
        Assert.Equal(new[] { 2, 3, 4, 2, 3, 4 }, System.Linq.Enumerable.Select(WheelTable.Shipped.slices, s => s.value));
        Assert.True(NeedleSwing.Shipped.swingFrom > NeedleSwing.Shipped.swingTo);
        Assert.Single(CatalogueTable.Shipped, e => e.isCerberus);
    }

    /// <summary>
    /// Writes six valid gold days with ids 1 to 6, then the seventh entry as raw JSON. The extra
    /// text goes straight after it, so it must bring its own leading comma.
    /// </summary>
    private static string Days(string seventh, string extra = "") =>
        "{ \"rewards\": [" + string.Join(",", new[] { 1, 2, 3, 4, 5, 6 }.Select(i => $"{{\"id\":{i},\"type\":\"Gold\",\"gold\":100}}")) + "," + seventh + extra + "] }";

    /// <summary>
    /// Paths count from zero, so the seventh day is rewards[6]. The id 6 row repeats a day already
    /// present, and the eight-day row is reported on the list as a whole.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":7,\"type\":\"Card\"}", ",{\"id\":8,\"type\":\"Gold\",\"gold\":5}", "rewards", "exactly 7")]
    [InlineData("{\"id\":7,\"type\":\"Gold\",\"gold\":0}", "", "rewards[6].gold", "positive")]
    [InlineData("{\"id\":7,\"type\":\"Card\",\"gold\":50}", "", "rewards[6].gold", "no gold")]
    [InlineData("{\"id\":6,\"type\":\"Card\"}", "", "rewards[6].id", "earlier day")]
    [InlineData("{\"id\":100,\"type\":\"Card\"}", "", "rewards[6].id", "two digits")]
    [InlineData("{\"id\":7,\"type\":\"Gem\"}", "", "rewards[6].type", "RewardType")]
    [InlineData("{\"id\":7,\"type\":\"Card\",\"colour\":1}", "", "rewards[6].colour", "not a known member")]
    public void A_wrong_daily_table_names_the_place_and_the_reason(string seventh, string extra, string path, string reason) =>
        AssertFails(() => DailyRewardTable.Parse(Days(seventh, extra), "daily_rewards.json"), "daily_rewards.json", path, reason);

    [Fact]
    public void The_card_day_must_be_the_last()
    {
        // Seven entries with distinct ids, so the card's place at the front is the only thing
        // wrong.
        var json = "{ \"rewards\": [{\"id\":1,\"type\":\"Card\"}," + string.Join(",", new[] { 2, 3, 4, 5, 6, 7 }.Select(i => $"{{\"id\":{i},\"type\":\"Gold\",\"gold\":100}}")) + "] }";
        AssertFails(() => DailyRewardTable.Parse(json, "d.json"), "d.json", "rewards[0].type", "last day");
    }

    /// <summary>
    /// The seconds are passed as text and pasted in unchanged, so "0.5" keeps its decimal point
    /// whatever the machine's culture.
    /// </summary>
    private static string Wheel(string slices, int rounds = 5, string seconds = "4") =>
        $"{{ \"rounds\": {rounds}, \"spinSeconds\": {seconds}, \"slices\": [{slices}] }}";

    private const string Slice = "{\"value\":2,\"chance\":1,\"color\":\"#FF0000\"}";

    [Theory]
    [InlineData(3, 5, "4", "", "slices", "exactly 6")]
    [InlineData(6, 0, "4", "", "rounds", "1 to 20")]
    [InlineData(6, 5, "0.5", "", "spinSeconds", "1 to 15")]
    [InlineData(5, 5, "4", ",{\"value\":2,\"chance\":0,\"color\":\"#FF0000\"}", "slices[5].chance", "positive chance")]
    [InlineData(5, 5, "4", ",{\"value\":-1,\"chance\":1,\"color\":\"#FF0000\"}", "slices[5].value", "positive")]
    [InlineData(5, 5, "4", ",{\"value\":2,\"chance\":1,\"color\":\"red\"}", "slices[5].color", "#RRGGBB")]
    public void A_wrong_wheel_names_the_place_and_the_reason(int good, int rounds, string seconds, string last, string path, string reason)
    {
        // Five good slices plus the faulty one make the required six, which puts the fault at
        // index 5. The first row stops at three to break the count itself.
        var slices = string.Join(",", System.Linq.Enumerable.Repeat(Slice, good)) + last;
        AssertFails(() => WheelTable.Parse(Wheel(slices, rounds, seconds), "wheel.json"), "wheel.json", path, reason);
    }

    /// <summary>
    /// From 10 to 0 the swing covers only 10°, and the refusal names 30°. A start of 200 falls
    /// outside the half turn, and a sweep of 0 s is under the 0.2 limit.
    /// </summary>
    [Theory]
    [InlineData("10", "0", "1", "swingTo", "30°")]
    [InlineData("200", "0", "1", "swingFrom", "-180°")]
    [InlineData("55", "-140", "0", "sweepSeconds", "0.2")]
    public void A_wrong_needle_swing_is_refused(string from, string to, string seconds, string path, string reason) =>
        AssertFails(() => NeedleSwing.Parse($"{{\"swingFrom\":{from},\"swingTo\":{to},\"sweepSeconds\":{seconds}}}", "needle.json"), "needle.json", path, reason);

    /// <summary>
    /// A valid ADD card always comes first, so the card under test is cards[1]. The first row has a
    /// sound card but no cerberus mark anywhere, hence the path of the whole list.
    /// </summary>
    [Theory]
    [InlineData("{\"card\":\"Prefab_Action_Card\",\"number\":9999,\"title\":\"CERBERUS\",\"text\":\"t\"}", "cards", "exactly one")]
    [InlineData("{\"card\":\"Prefab_Action_Card\",\"number\":400,\"title\":\"CERBERUS\",\"text\":\"t\",\"cerberus\":true}", "cards[1].number", "5000")]
    [InlineData("{\"card\":\"Prefab_Sheep\",\"number\":1,\"title\":\"X\",\"text\":\"t\",\"cerberus\":true}", "cards[1].card", "not a main-mode card")]
    [InlineData("{\"card\":\"Prefab_Action_Card\",\"number\":9999,\"title\":\"\",\"text\":\"t\",\"cerberus\":true}", "cards[1].title", "1 to 18")]
    [InlineData("{\"card\":\"Prefab_Add_Card\",\"number\":2,\"title\":\"REINFORCE\",\"text\":\"t\"}", "cards[1].title", "\"ADD\"")]
    public void A_wrong_catalogue_is_refused(string second, string path, string reason) =>
        AssertFails(() => CatalogueTable.Parse("{\"cards\":[{\"card\":\"Prefab_Add_Card\",\"number\":1,\"title\":\"ADD\",\"text\":\"t\"}," + second + "]}", "catalogue.json"),
            "catalogue.json", path, reason);

    [Fact]
    public void Unreadable_json_names_the_line()
    {
        var error = Assert.Throws<DataFileException>(() => WheelTable.Parse("{\n  \"rounds\": 5,\n  oops\n}", "wheel.json"));
        Assert.Equal("line 3", error.Path);
    }

    /// <summary>
    /// Assert.Throws accepts exactly DataFileException, not a subclass. File and path must match in
    /// full, while the reason only has to contain the fragment, so its wording may change around
    /// it.
    /// </summary>
    private static void AssertFails(Action load, string file, string path, string reason)
    {
        var error = Assert.Throws<DataFileException>(load);
        Assert.Equal(file, error.File);
        Assert.Equal(path, error.Path);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }
}
