using System.Collections.Generic;
using System.Text.Json;

/// <summary>
/// The seven daily rewards (data/daily_rewards.json). The file must hold exactly seven days, gold days with a
/// positive amount, and one card day, the last: the Cerberus card unlocks in the catalogue after the seventh claim,
/// so the card a player is shown on claiming has to be that one.
/// </summary>
public static class DailyRewardTable
{
    public const string FileName = "daily_rewards.json";

    private static IReadOnlyList<DailyReward>? shipped;

    /// <summary>The shipped table, read once.</summary>
    public static IReadOnlyList<DailyReward> Shipped => shipped ??= LoadFile(ScreenDataFile.PathOf(FileName));

    public static IReadOnlyList<DailyReward> LoadFile(string path) => Parse(ScreenDataFile.ReadText(path), path);

    public static IReadOnlyList<DailyReward> Parse(string json, string fileName)
    {
        using var document = ScreenDataFile.Parse(json, fileName);
        var reader = new DataReader(fileName);
        var root = document.RootElement;
        var list = ScreenDataFile.List(reader, root, "rewards");
        reader.AllowOnly(root, "", "rewards");
        var days = new List<DailyReward>();
        var ids = new HashSet<int>();
        var index = 0;
        foreach (var e in list.EnumerateArray())
        {
            var path = $"rewards[{index}]";
            reader.RequireKind(e, JsonValueKind.Object, path);
            reader.AllowOnly(e, path, "id", "type", "gold");
            var id = reader.Int(reader.Member(e, path, "id"), path + ".id");
            if (id is < 0 or > 99)
            {
                throw reader.Fail(path + ".id", $"{id} is outside 0 to 99 (analytics reports it with two digits)");
            }

            if (!ids.Add(id))
            {
                throw reader.Fail(path + ".id", $"{id} is used by an earlier day");
            }

            var type = reader.Enum<RewardType>(reader.Member(e, path, "type"), path + ".type");
            var gold = e.TryGetProperty("gold", out var g) ? reader.Int(g, path + ".gold") : 0;
            if (type == RewardType.Gold && gold <= 0)
            {
                throw reader.Fail(path + ".gold", $"a gold day needs a positive amount, not {gold}");
            }

            if (type == RewardType.Card && gold != 0)
            {
                throw reader.Fail(path + ".gold", "a card day gives no gold; leave the amount out");
            }

            if (type == RewardType.Card && index != Constant.MAX_DAILY_REWARD - 1)
            {
                throw reader.Fail(path + ".type", $"only the last day ({Constant.MAX_DAILY_REWARD}) can give the card: the Cerberus card unlocks after the last claim");
            }

            days.Add(new DailyReward(id, type, gold));
            index++;
        }

        if (days.Count != Constant.MAX_DAILY_REWARD)
        {
            throw reader.Fail("rewards", $"needs exactly {Constant.MAX_DAILY_REWARD} days, found {days.Count}");
        }

        return days;
    }
}
