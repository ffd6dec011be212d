using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Balance.Report;

/// <summary>
/// The closing section of each mode's report: every level whose attempts broke or hung, the runs that failed and
/// what the game logged, or one line saying there was nothing.
/// </summary>
public static class ReportedProblems
{
    /// <summary>What one level's attempts went through: how many broke, how many careful ones were left undecided, the first error.</summary>
    public readonly record struct Level(int Index, int Errors, int TimedOut, string? FirstError);

    public static void Append(StringBuilder s, string heading, IEnumerable<Level> levels, double giveUpSeconds, List<string> failures, List<string> warnings)
    {
        s.AppendLine();
        s.AppendLine("## " + heading);
        s.AppendLine();
        var any = false;
        foreach (var l in levels)
        {
            if (l.Errors > 0 || l.TimedOut > 0)
            {
                any = true;
                s.AppendLine(Inv($"- level {l.Index}: {l.Errors} attempts broke, {l.TimedOut} careful attempts undecided after {giveUpSeconds:0} s") +
                             (l.FirstError is null ? "" : "; first: `" + l.FirstError + "`"));
            }
        }

        foreach (var f in failures)
        {
            any = true;
            s.AppendLine("- " + f);
        }

        foreach (var w in warnings)
        {
            any = true;
            s.AppendLine("- logged: `" + w + "`");
        }

        if (!any)
        {
            s.AppendLine("Nothing: no attempt broke, none hung, the game logged no warning.");
        }
    }

    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
