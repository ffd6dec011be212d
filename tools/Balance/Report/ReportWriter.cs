/*
 * Builds the main report as Markdown text and returns it; saving is left to the caller. Write
 * appends the sections top to bottom to one StringBuilder: the introduction, the targets, the
 * trend sentence from Trend, the table by tens of levels, the table of single levels with Kind
 * naming each row, and the reported problems. The summaries are printed in the order given, and
 * the designed records are looked up by level number. Numbers go through Stats or Inv, so the text
 * does not change with the machine's culture, and unknown values show as a dash.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Balance.Report;

/// <summary>
/// Writes balance/report.md: the targets, the curve by tens of levels, one row per level, then what the game
/// complained about.
/// </summary>
public static class ReportWriter
{
    /// <summary>
    /// Printed in the introduction so that a reader can repeat the run; it has to stay a working
    /// command line.
    /// </summary>
    public const string Command = "dotnet run --project tools/Balance -c Release";

    /// <summary>
    /// An empty label leaves out the italic line under the title. The targets arrive already
    /// judged, so nothing is decided here, only laid out.
    /// </summary>
    public static string Write(List<LevelSummary> levels, List<LevelData> designed, int seeds, int firstSeed, string label,
        List<TargetCheck.Result> targets, List<string> warnings, List<string> failures)
    {
        var s = new StringBuilder();
        s.AppendLine("# Balance report");
        s.AppendLine();
        if (label.Length > 0)
        {
            s.AppendLine("*" + label + "*");
            s.AppendLine();
        }

        // The last seed is included in the range, hence the minus one: 20 seeds from seed 1 read
        // "1 to 20". This paragraph and the policy list below are fixed prose, not derived from
        // the player's code, so a change to rewards, retries or card play must be repeated here by
        // hand. The single space at each line's end keeps one paragraph; two would force a line
        // break in Markdown.
        s.AppendLine(Inv($"Made by `{Command}` (seeds {firstSeed} to {firstSeed + seeds - 1}). Every seed is one player who starts a fresh save record at level 0 and plays on: "));
        s.AppendLine("at each level the three policies play once from the same save record; the careful player's match then moves the record on as the game does ");
        s.AppendLine("(kill gold, the boss counter and the power budget from the match, the victory screen's 50 or 500 gold, the next level). Before each try the player ");
        s.AppendLine("spends the gold on the home screen's income and power upgrades at the home screen's prices, cheaper one first. A lost level is retried up to ");
        s.AppendLine("three times and then passed with a free skip. No ads are watched: no gift-chest or offer cards, no reward multiplier.");
        s.AppendLine();
        s.AppendLine("- **careful**: helping cards first (colour, upgrade, multiply, add, so copies carry the upgrades), each dropped where it covers the most worth; sheep and strikes on the stage's enemies, never over its own units; a thumb's wobble of about 0.1 units on each drop.");
        s.AppendLine("- **careless**: cards in random order, each dropped on a random spot of the aiming area (tried again on empty ground, then on a random unit).");
        s.AppendLine("- **no cards**: the hand is thrown away; the army fights as the level placed it.");
        s.AppendLine();
        s.AppendLine("Win rates are of the first attempt. Fight time is the match clock of the careful attempts (stage walks included), units left are of its wins, gold earned is kill gold plus the win reward.");
        s.AppendLine();
        TargetTable.Append(s, "Targets", targets);

        s.AppendLine();
        // The sentence needs empty lines around it, or Markdown would join it to the neighbouring
        // text.
        s.AppendLine(Trend(levels));
        s.AppendLine();
        s.AppendLine("## By tens of levels");
        s.AppendLine();
        s.AppendLine("Mean win rates of the ten levels, and the median of their median fights.");
        s.AppendLine();
        s.AppendLine("| Levels | Careful win | Careless win | No-card win | Median fight (s) |");
        s.AppendLine("|---|---|---|---|---|");
        foreach (var t in TenLevels.Of(levels))
        {
            // A ten that was only partly played says how many levels it rests on, such as "(4
            // played)", because its mean is not comparable with that of a whole ten.
            s.Append("| ").Append(t.Name).Append(t.Whole ? "" : Inv($" ({t.Count} played)"));
            // Fixed returns the bare number, so the percent sign is written here; Percent, used in
            // the level table, rounds to whole numbers and brings its own sign.
            s.Append(" | ").Append(Stats.Fixed(t.CarefulWin, "0.0")).Append(" % | ").Append(Stats.Fixed(t.CarelessWin, "0.0"));
            s.Append(" % | ").Append(Stats.Fixed(t.NoneWin, "0.0")).Append(" % | ").Append(Stats.Fixed(t.FightSeconds, "0.0")).AppendLine(" |");
        }

        s.AppendLine();
        s.AppendLine("## Levels");
        s.AppendLine();
        s.AppendLine("| Level | Kind | Careful win | Careless win | No-card win | Median fight (s) | Careless fight (s) | Units start → left | Enemies (health) | Gold earned | Gold at home | Upgrades affordable (bought) | Power / income level | Careful tries |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        // The cells must follow the order of the header above, and a new column needs a change in
        // the header, the dashes and this loop alike.
        foreach (var l in levels)
        {
            s.Append("| ").Append(l.Level.ToString(CultureInfo.InvariantCulture)).Append(" | ").Append(Kind(l, designed));
            s.Append(" | ").Append(Stats.Percent(l.CarefulWin)).Append(" | ").Append(Stats.Percent(l.CarelessWin)).Append(" | ").Append(Stats.Percent(l.NoneWin));
            s.Append(" | ").Append(Stats.Fixed(l.FightSeconds, "0.0")).Append(" | ").Append(Stats.Fixed(l.CarelessFightSeconds, "0.0"));
            s.Append(" | ").Append(Stats.Fixed(l.StartUnits, "0")).Append(" → ").Append(Stats.Fixed(l.UnitsLeft, "0"));
            s.Append(" | ").Append(Stats.Fixed(l.EnemyUnits, "0")).Append(" (").Append(Stats.Fixed(l.EnemyHealth, "0")).Append(')');
            s.Append(" | ").Append(Stats.Fixed(l.GoldEarned, "0")).Append(" | ").Append(Stats.Fixed(l.GoldAtHome, "0"));
            // An even number of seeds can give a median halfway between two whole numbers, so
            // these cells keep one decimal when there is one: 2.5 stays "2.5" and 2 is "2".
            s.Append(" | ").Append(Stats.Fixed(l.UpgradesBought, "0.#")).Append(" | ").Append(Stats.Fixed(l.PowerLevel, "0.#")).Append(" / ").Append(Stats.Fixed(l.IncomeLevel, "0.#"));
            s.Append(" | ").Append(Stats.Fixed(l.Tries, "0.#"));
            if (l.Skipped > 0)
            {
                // Stays inside the last cell, so it has to come before the closing bar.
                s.Append(Inv($" ({l.Skipped} skipped)"));
            }

            s.AppendLine(" |");
        }

        // Failures go before warnings here, the reverse of this method's own parameters. Both are
        // lists of strings, so the compiler would not notice a swap, and the failures would be
        // printed as logged messages.
        ReportedProblems.Append(s, "What the game reported", levels.ConvertAll(static l => new ReportedProblems.Level(l.Level, l.Errors, l.TimedOut, l.FirstError)), Play.Autoplayer.GiveUpSeconds, failures, warnings);
        return s.ToString();
    }

    /// <summary>
    /// The difficulty curve in one sentence: the careful policy's range over the designed levels and the mean win
    /// rates of the careless policy by tens of levels, where a rising difficulty shows when the careful one wins all.
    /// </summary>
    private static string Trend(List<LevelSummary> levels)
    {
        // The bounds start crossed, so high stays below low when no designed level has a rate, and
        // the careful sentence is then dropped. Rates of 92 and 100 give low 92 and high 100; a
        // single level at 100 gives 100 for both and is still reported.
        double low = 100d, high = 0d;
        foreach (var l in levels)
        {
            if (l.IsDesigned && !double.IsNaN(l.CarefulWin))
            {
                low = Math.Min(low, l.CarefulWin);
                high = Math.Max(high, l.CarefulWin);
            }
        }

        var parts = new List<string>();
        foreach (var t in TenLevels.Of(levels))
        {
            // Tens without a known careless rate are left out rather than shown as a dash.
            if (!double.IsNaN(t.CarelessWin))
            {
                parts.Add("levels " + t.Name + ": " + Stats.Percent(t.CarelessWin) + (t.Whole ? "" : Inv($" ({t.Count} played)")));
            }
        }

        var careful = high >= low ? Inv($"On the designed levels the careful policy wins between {Math.Round(low)} % and {Math.Round(high)} % of seeds. ") : "";
        return careful + "Mean win rate of the careless policy by tens of levels: " + string.Join(", ", parts) + ".";
    }

    /// <summary>What kind of level a row is: its stages, boss, castle, tutorial and new card.</summary>
    private static string Kind(LevelSummary l, List<LevelData> designed)
    {
        // Generated levels have no record, so only the boss cycle can describe them. The second
        // test keeps the index below within the list when fewer records are passed in than there
        // are designed levels.
        if (!l.IsDesigned || l.Level >= designed.Count)
        {
            return l.IsBoss ? "generated, boss" : "generated";
        }

        var record = designed[l.Level];
        var parts = new List<string> { record.stages.Count.ToString(CultureInfo.InvariantCulture) + (record.stages.Count == 1 ? " stage" : " stages") };
        // A designed row is called a boss level by what its stages hold, not by IsBoss.
        var boss = BossOf(record);
        if (boss is not null)
        {
            parts.Add("boss " + boss);
        }

        if (record.destroyCastle)
        {
            parts.Add("castle");
        }

        // A fixed list, the same levels that the tutorial target in TargetCheck names; change both
        // together.
        if (l.Level is 0 or 5 or 6)
        {
            parts.Add("tutorial");
        }

        if (record.hasUnlockCard)
        {
            parts.Add("unlocks " + record.cardToUnlock);
        }

        return string.Join(", ", parts);
    }

    /// <summary>
    /// Returns the first match in stage order, so a level with several bosses shows one name.
    /// Entries whose prefab name lacks the prefix are passed over, and the rest of the name after
    /// the prefix is returned; null means no boss is mentioned.
    /// </summary>
    private static string? BossOf(LevelData record)
    {
        foreach (var stage in record.stages)
        {
            foreach (var b in stage.boss)
            {
                var name = b.enumPrefab.ToString();
                if (name.StartsWith("Prefab_Boss_", System.StringComparison.Ordinal))
                {
                    return name["Prefab_Boss_".Length..];
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The parameter must stay a FormattableString: with a plain string the numbers would already
    /// be formatted in the current culture before this method could choose one.
    /// </summary>
    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
