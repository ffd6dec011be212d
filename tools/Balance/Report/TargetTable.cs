using System.Collections.Generic;
using System.Text;

namespace Balance.Report;

/// <summary>The table of judged targets that opens each mode's findings: one row per target, met, missed or not judged.</summary>
public static class TargetTable
{
    public static void Append(StringBuilder s, string heading, List<TargetCheck.Result> targets)
    {
        s.AppendLine("## " + heading);
        s.AppendLine();
        s.AppendLine("| Target | Met | Detail |");
        s.AppendLine("|---|---|---|");
        foreach (var t in targets)
        {
            s.AppendLine("| " + t.Target + " | " + (!t.Judged ? "not judged" : t.Met ? "yes" : "**no**") + " | " + t.Detail + " |");
        }
    }
}
