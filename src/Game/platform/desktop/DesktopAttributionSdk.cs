using System;
using System.Collections.Generic;
using System.IO;

/// <summary>
/// The attribution SDK on the desktop: named events with their text values go as JSON lines to
/// attribution.jsonl in the data folder. The developer key is a credential and is never written anywhere.
/// </summary>
public sealed class DesktopAttributionSdk : IAttributionSdk
{
    public const string FileName = "attribution.jsonl";

    private IConversionListener? listener;

    public DesktopAttributionSdk(string dataFolder) => File = new JsonLinesFile(Path.Combine(dataFolder, FileName));

    public JsonLinesFile File { get; }

    public string AppId { get; private set; } = "";

    public bool Started { get; private set; }

    public void InitSDK(string devKey, string appId, IConversionListener listener)
    {
        AppId = appId ?? "";
        this.listener = listener;
        Log.Info($"Attribution SDK (desktop stand-in): set up for app id \"{AppId}\"{(string.IsNullOrEmpty(devKey) ? " without a developer key" : "")}.");
    }

    public void StartSDK()
    {
        Started = true;
        Log.Info("Attribution SDK (desktop stand-in): started; events go to " + FileName + ".");

        // A desktop install has no campaign behind it: the listener hears that at once, as on an organic install.
        listener?.OnConversionDataSuccess("{\"af_status\":\"Organic\"}");
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        var time = DesktopAnalyticsService.Timestamp();
        File.Append(w =>
        {
            w.WriteString("time", time);
            w.WriteString("event", eventName);
            w.WriteStartObject("values");
            foreach (var pair in values ?? new Dictionary<string, string>())
            {
                w.WriteString(pair.Key, pair.Value);
            }

            w.WriteEndObject();
        });
    }
}
