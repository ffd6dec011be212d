/*
 * Builds the defense section as one Markdown string, going from prose through the targets and two
 * tables to the reported problems; writing it to disk is left to the caller. Win rates, times and
 * medians come ready-made from the summaries, while the wave, enemy and hand cells are worked out
 * from the level record each summary points to. Small helpers turn a record into the text of one
 * cell. Numbers are formatted with the invariant culture, so the report doesn't vary with the
 * machine's locale.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Balance.Report.Defense;

/// <summary>
/// The defense mode's section of balance/report.md: how the runs were played, the targets, the careless curve by
/// fives, one row per level, then what the game complained about. It starts with <see cref="Heading"/>, which is
/// where the report is cut when one mode is played alone and the other's section is kept.
/// </summary>
public static class DefenseReportWriter
{
    public const string Heading = "# Defense mode";

    /// <summary>
    /// The order matters: an army card's number is the index into this array, so card number 2
    /// prints as orange.
    /// </summary>
    private static readonly string[] Colours = { "blue", "green", "orange", "purple", "red" };

    /// <summary>
    /// The actor table is loaded when Enemies first asks for it, then reused for every later row.
    /// If that load throws, Lazy keeps the exception and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<Dictionary<EnumPrefab, ActorData>> StatRows = new(static () => DM_LevelRecordLoader.StatRows(ActorTableLoader.LoadDefault()));

    /// <summary>
    /// The records must be in index order, because each summary's Record is used as an index into
    /// them. The rules of play quoted in the prose (gold, retries, margins, delays) are literal
    /// text, so a change to how the matches are played has to be carried over here by hand.
    /// </summary>
    public static string Write(List<DefenseSummary> levels, List<DM_LevelData> records, int seeds, int firstSeed,
        List<TargetCheck.Result> targets, List<string> warnings, List<string> failures)
    {
        var s = new StringBuilder();
        s.AppendLine(Heading);
        s.AppendLine();
        // The seed range is inclusive, hence the minus one: 20 seeds from 100 print as 100 to 119.
        // Markdown joins the lines up to the next empty one into a single paragraph.
        s.AppendLine(Inv($"Made by the same command (seeds {firstSeed} to {firstSeed + seeds - 1}); the chart is `balance/defense.png`. Every seed is one player who reaches the defense mode at its unlock with a fresh "));
        s.AppendLine("save record and plays its levels in turn: at each level the three policies play once from the same save record; the careful player's match then moves the ");
        s.AppendLine("record on as the game does (the victory screen's 50 gold and the next defense level). Before each try from the second level on the player spends the gold on ");
        s.AppendLine("the barrack panel at its prices, the cheapest level first, on the colours it has been dealt so far. Only the defense mode's own gold is counted, so these are the ");
        s.AppendLine("barracks of a player who never brings gold over from the main mode. A lost level is retried up to three times and then passed with the fail screen's skip. ");
        s.AppendLine("No other ad is watched: no gift-chest card, no energy offer. Levels 20 on replay the records 9 to 18, as the game cycles them.");
        s.AppendLine();
        s.AppendLine("- **careful**: when a wave's edge marker lights it sets a guard of two units where that lane crosses into the lawn; while enemies walk a lane it paints in front of the one nearest the line until the units there outweigh the lane's enemies by Lanchester's square law (whole health × whole damage per second) with a margin of 1.6, with the army card whose energy buys the most of that strength; a thumb's wobble of 0.05 units on each spot.");
        s.AppendLine("- **careless**: every 1 to 4 s (at random) it taps a random card of the hand and paints one to three units on a random spot of the lawn.");
        s.AppendLine("- **idle**: meets the first wave as the careful player does, then paints nothing more.");
        s.AppendLine();
        s.AppendLine("Win rates are of the first attempt. Match time is the match clock of the careful first attempts that were decided, won or lost; units painted and energy left are of the careful attempts.");
        s.AppendLine();
        TargetTable.Append(s, "Defense targets", targets);

        s.AppendLine();
        s.AppendLine("## Defense levels by fives");
        s.AppendLine();
        // Each row from Fives has to supply exactly these five cells in this order.
        s.AppendLine("| Levels | Careful win | Careless win | Idle win | Median match (s) |");
        s.AppendLine("|---|---|---|---|---|");
        foreach (var g in Fives(levels))
        {
            s.AppendLine(g);
        }

        s.AppendLine();
        s.AppendLine("## Defense levels");
        s.AppendLine();
        // The header, the separator row and the chain of appends in the loop must agree on the
        // number and order of columns. A new column means a change in all three places.
        s.AppendLine("| Level | Record | Waves | Enemies (health) | Hand | Careful win | Careless win | Idle win | Median match (s) | Careless match (s) | Units painted | Effect cards played (careless) | Energy spent (careless) | Energy left | Gold at start | Barracks B/G/O/P/R | Careful tries |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var l in levels)
        {
            // A record index outside the list gives null, and the cells that need the record then
            // show a dash instead of the whole report failing.
            var record = l.Record >= 0 && l.Record < records.Count ? records[l.Record] : null;
            s.Append("| ").Append(l.Level.ToString(CultureInfo.InvariantCulture));
            s.Append(" | ").Append(l.Record.ToString(CultureInfo.InvariantCulture)).Append(l.IsDesigned ? "" : " (replay)");
            s.Append(" | ").Append(record is null ? "–" : Waves(record, l.Level));
            s.Append(" | ").Append(record is null ? "–" : Enemies(record));
            s.Append(" | ").Append(record is null ? "–" : Hand(record));
            s.Append(" | ").Append(Stats.Percent(l.CarefulWin)).Append(" | ").Append(Stats.Percent(l.CarelessWin)).Append(" | ").Append(Stats.Percent(l.IdleWin));
            s.Append(" | ").Append(Stats.Fixed(l.MatchSeconds, "0.0")).Append(" | ").Append(Stats.Fixed(l.CarelessSeconds, "0.0"));
            s.Append(" | ").Append(Stats.Fixed(l.UnitsPainted, "0"));
            // The cell reads careful median, cards available, then careless median: "2 of 3 (1.5)"
            // means 2 played by the careful player out of 3 effect cards in the hand, and 1.5 by
            // the careless one. The "0.#" format drops the decimal when it is zero.
            s.Append(" | ").Append(Stats.Fixed(l.CardsPlayed, "0.#")).Append(" of ").Append(record is null ? "–" : EffectCards(record).ToString(CultureInfo.InvariantCulture));
            s.Append(" (").Append(Stats.Fixed(l.CarelessCards, "0.#")).Append(')');
            s.Append(" | ").Append(Stats.Fixed(l.EnergySpent, "0")).Append(" (").Append(Stats.Fixed(l.CarelessSpent, "0")).Append(')');
            s.Append(" | ").Append(Stats.Fixed(l.EnergyLeft, "0"));
            s.Append(" | ").Append(Stats.Fixed(l.GoldAtStart, "0")).Append(" | ");
            // Barrack medians go out in array order, which has to match the B/G/O/P/R of the
            // header. A median over an even number of seeds can end in a half, so one decimal is
            // kept.
            for (var c = 0; c < l.Barracks.Length; c++)
            {
                s.Append(c > 0 ? "/" : "").Append(Stats.Fixed(l.Barracks[c], "0.#"));
            }

            s.Append(" | ").Append(Stats.Fixed(l.Tries, "0.#"));
            // This is the number of seeds that passed the level by skipping it, not a share of
            // them.
            if (l.Skipped > 0)
            {
                s.Append(Inv($" ({l.Skipped} skipped)"));
            }

            s.AppendLine(" |");
        }

        // Each summary is cut down to the few values the shared problem list needs. The error
        // count covers all three policies, while the time-outs are those of careful attempts only.
        ReportedProblems.Append(s, "What the defense matches reported", levels.ConvertAll(static l => new ReportedProblems.Level(l.Level, l.Errors, l.TimedOut, l.FirstError)), Balance.Defense.DefenseAutoplayer.GiveUpSeconds, failures, warnings);
        return s.ToString();
    }

    /// <summary>
    /// Groups all the levels it is given, replays included, and keeps groups that are not full.
    /// DefenseTargets.CarelessByFives is stricter and returns whole groups only, so a group can
    /// show here and still have no part in the verdict.
    /// </summary>
    private static IEnumerable<string> Fives(List<DefenseSummary> levels)
    {
        var groups = new SortedDictionary<int, List<DefenseSummary>>();
        foreach (var l in levels)
        {
            // Integer division finds the group: levels 5 to 9 all give 1. The sorted dictionary
            // then yields the rows in ascending order.
            var g = l.Level / DefenseTargets.GroupSize;
            if (!groups.TryGetValue(g, out var list))
            {
                groups[g] = list = new List<DefenseSummary>();
            }

            list.Add(l);
        }

        foreach (var (g, list) in groups)
        {
            var first = g * DefenseTargets.GroupSize;
            // The time shown is a median of the levels' own medians, not of the single matches.
            // Levels without a decided match are left out first, as NaN has no place in a sorted
            // list.
            var times = new List<double>();
            foreach (var l in list)
            {
                if (!double.IsNaN(l.MatchSeconds))
                {
                    times.Add(l.MatchSeconds);
                }
            }

            // The label always shows the full range and adds the count if levels are missing, as
            // in "5–9 (3 played)". The means then cover only the levels played.
            yield return Inv($"| {first}–{first + DefenseTargets.GroupSize - 1}") + (list.Count == DefenseTargets.GroupSize ? "" : Inv($" ({list.Count} played)")) +
                         " | " + Stats.Fixed(Stats.MeanOf(list, static l => l.CarefulWin), "0.0") + " % | " + Stats.Fixed(Stats.MeanOf(list, static l => l.CarelessWin), "0.0") +
                         " % | " + Stats.Fixed(Stats.MeanOf(list, static l => l.IdleWin), "0.0") + " % | " + Stats.Fixed(Stats.Median(times), "0.0") + " |";
        }
    }


    /// <summary>The waves in brief: how many, on which paths, when two come at once, the bosses and the lesson.</summary>
    private static string Waves(DM_LevelData record, int level)
    {
        // The sorted set lists each path once in ascending order, however many waves use it.
        var paths = new SortedSet<int>();
        // Counts neighbouring pairs, not waves: three waves with the same delay make two pairs and
        // print as "two at once ×2".
        var together = 0;
        var bosses = new List<string>();
        for (var i = 0; i < record.spawnZones.Count; i++)
        {
            var w = record.spawnZones[i];
            // The enum value is raised by one for print, so a path with value 0 appears as 1.
            paths.Add((int)w.pathType + 1);
            // Only waves next to each other in the list are compared, and a difference of exactly
            // 1 is already too far apart.
            if (i > 0 && Math.Abs(w.delaySpawn - record.spawnZones[i - 1].delaySpawn) < 1f)
            {
                together++;
            }

            foreach (var b in w.boss)
            {
                var name = b.enumPrefab.ToString();
                bosses.Add(name.Replace("Prefab_Boss_", "", StringComparison.Ordinal).Replace("_DM", "", StringComparison.Ordinal));
            }
        }

        var parts = new List<string> { Inv($"{record.spawnZones.Count} on paths {string.Join(" ", paths)}") };
        if (together > 0)
        {
            parts.Add(together == 1 ? "two at once" : Inv($"two at once ×{together}"));
        }

        if (bosses.Count > 0)
        {
            parts.Add("boss " + string.Join(", ", bosses));
        }

        // The mark depends on the level's own index, not on the record, which is why the level is
        // passed in.
        if (level == 0)
        {
            parts.Add("lesson");
        }

        return string.Join(", ", parts);
    }

    /// <summary>
    /// Bosses are included in the count and the health but not in the kinds. Three enemies of 100
    /// health and a boss of 500 give "4 (800)", followed by the kinds of the three.
    /// </summary>
    private static string Enemies(DM_LevelData record)
    {
        var stats = StatRows.Value;
        int count = 0, health = 0;
        // Ordinal order keeps the kinds in the same sequence under any culture.
        var kinds = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var w in record.spawnZones)
        {
            foreach (var e in w.listEnemy)
            {
                count++;
                // Prefab_Enemy_DM lacks the prefix that is cut from the other names, so it gets
                // its short name here.
                kinds.Add(e == EnumPrefab.Prefab_Enemy_DM ? "DM" : e.ToString().Replace("Prefab_Enemy_Type_", "", StringComparison.Ordinal));
                // Health comes from the stat table. An enemy without a row there still counts as
                // one but adds nothing to the sum.
                if (stats.TryGetValue(e, out var row))
                {
                    health += row.health;
                }
            }

            foreach (var b in w.boss)
            {
                count++;
                // A boss carries its health in the level record, so the stat table isn't consulted
                // for it.
                health += b.health;
            }
        }

        return Inv($"{count} ({health}); kinds {string.Join(" ", kinds)}");
    }

    /// <summary>
    /// Counts the effect cards the hand offers, which is the "of" figure beside the number played.
    /// </summary>
    private static int EffectCards(DM_LevelData record) => record.cards.FindAll(static c => DM_LevelRecordRules.IsEffectCard(c.enumPrefab)).Count;

    private static string Hand(DM_LevelData record)
    {
        var parts = new List<string>();
        foreach (var c in record.cards)
        {
            // What a card's number means depends on the card: a colour index, a multiplier, the
            // figure printed after "shield", or for the action card 0 for lightning and anything
            // else for meteor. A colour index out of range prints "army?" instead of throwing, and
            // an unlisted card prints its enum name.
            parts.Add(c.enumPrefab switch
            {
                EnumPrefab.Prefab_Army_Card_DM => c.number >= 0 && c.number < Colours.Length ? Colours[c.number] : "army?",
                EnumPrefab.Prefab_Multiple_Card_DM => "x" + c.number.ToString(CultureInfo.InvariantCulture),
                EnumPrefab.Prefab_Shield_Card_DM => "shield " + c.number.ToString(CultureInfo.InvariantCulture),
                EnumPrefab.Prefab_Sheep_Card_DM => "sheep",
                EnumPrefab.Prefab_Action_Card_DM => c.number == 0 ? "lightning" : "meteor",
                _ => c.enumPrefab.ToString(),
            });
        }

        var hand = string.Join(", ", parts);
        // The delay is rounded to whole seconds, so 12.4 prints as 12.
        if (record.hasOfferCard)
        {
            hand += Inv($"; chest at {record.delayOffer:0} s");
        }

        return record.offerEnergy > 0 ? hand + Inv($"; energy offer {record.offerEnergy}") : hand;
    }

    /// <summary>
    /// The parameter type does the work: a FormattableString arrives unformatted, so the culture
    /// can still be chosen here. Declared as string, the text would already have been formatted
    /// with the current culture.
    /// </summary>
    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
