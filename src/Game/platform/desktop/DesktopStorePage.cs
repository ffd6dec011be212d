using System;
using System.IO;

/// <summary>
/// The store page on the desktop: there is no store app to hand a "market://" link to, and a browser must not
/// be started from a game, so the link is written to the log and to store_links.jsonl in the data folder.
/// </summary>
public sealed class DesktopStorePage : IStorePage
{
    public const string FileName = "store_links.jsonl";

    public DesktopStorePage(string dataFolder) => File = new JsonLinesFile(Path.Combine(dataFolder, FileName));

    public JsonLinesFile File { get; }

    public void Open(string link)
    {
        ArgumentException.ThrowIfNullOrEmpty(link);
        Log.Info("Store page (not opened on the desktop): " + link);
        var time = DesktopAnalyticsService.Timestamp();
        File.Append(w =>
        {
            w.WriteString("time", time);
            w.WriteString("link", link);
        });
    }
}
