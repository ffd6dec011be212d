using System;
using System.IO;
using Balance.Report.Defense;

namespace Balance.Report;

/// <summary>
/// balance/report.md as two sections, the main mode's and the defense mode's (from <see cref="DefenseReportWriter.Heading"/>
/// on). A run that plays one mode alone writes its own section and keeps the other's as the file holds it.
/// </summary>
public static class ReportFile
{
    /// <summary>The main and the defense section of a report's text; either is empty when the text has none.</summary>
    public static (string Main, string Defense) Split(string text)
    {
        var marker = "\n" + DefenseReportWriter.Heading + "\n";
        var normalised = text.ReplaceLineEndings("\n");
        if (normalised.StartsWith(DefenseReportWriter.Heading + "\n", StringComparison.Ordinal))
        {
            return ("", normalised);
        }

        var at = normalised.IndexOf(marker, StringComparison.Ordinal);
        return at < 0 ? (normalised, "") : (normalised[..(at + 1)].TrimEnd('\n') + "\n", normalised[(at + 1)..]);
    }

    /// <summary>The sections of the report at <paramref name="path"/>, empty ones when there is none yet.</summary>
    public static (string Main, string Defense) Read(string path) => File.Exists(path) ? Split(File.ReadAllText(path)) : ("", "");

    /// <summary>The two sections as one file, the main one first, a blank line between.</summary>
    public static string Join(string main, string defense)
    {
        main = main.ReplaceLineEndings("\n").TrimEnd('\n');
        defense = defense.ReplaceLineEndings("\n").TrimEnd('\n');
        if (main.Length == 0)
        {
            return defense + "\n";
        }

        return defense.Length == 0 ? main + "\n" : main + "\n\n" + defense + "\n";
    }
}
