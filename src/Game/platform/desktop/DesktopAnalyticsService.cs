/*
 * Turns each analytics call into one JSON object and hands it to a JsonLinesFile, which adds it as
 * a line. LogEvent and SetUserProperty share that file and the Timestamp format, and their entries
 * are told apart by the key that holds the name, "event" or "user_property". Both do their writing
 * on the calling thread before they return. The dependency check only reports the flag given to
 * the constructor and does not gate them.
 */
using System;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;

/// <summary>
/// The analytics service on the desktop: events and user properties go as JSON lines to analytics.jsonl in the
/// data folder, each with its time and typed parameters. The dependency check completes on a worker thread, and
/// fails when the run asked for an unavailable service.
/// </summary>
public sealed class DesktopAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly bool unavailable;

    public DesktopAnalyticsService(string dataFolder, bool unavailable)
    {
        File = new JsonLinesFile(Path.Combine(dataFolder, FileName));
        this.unavailable = unavailable;
    }

    public JsonLinesFile File { get; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.Run(() => unavailable ? DependencyStatus.UnavailableOther : DependencyStatus.Available);

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Taken before Append, which may wait for the file's lock, so the line holds the time of
        // the call.
        var time = Timestamp();
        File.Append(w =>
        {
            w.WriteString("time", time);
            w.WriteString("event", name);
            w.WriteStartArray("params");
            foreach (var p in parameters ?? Array.Empty<AnalyticsParameter>())
            {
                w.WriteStartObject();
                w.WriteString("name", p.Name);
                switch (p.Kind)
                {
                    case AnalyticsParameterKind.Long:
                        w.WriteString("type", "long");
                        w.WriteNumber("value", p.LongValue);
                        break;
                    case AnalyticsParameterKind.Double:
                        w.WriteString("type", "double");
                        // A JSON number cannot be NaN or infinite and the writer throws on one, so
                        // such a value goes out as text, for example "NaN", still under type
                        // "double".
                        if (double.IsFinite(p.DoubleValue))
                        {
                            w.WriteNumber("value", p.DoubleValue);
                        }
                        else
                        {
                            w.WriteString("value", p.DoubleValue.ToString(CultureInfo.InvariantCulture));
                        }

                        break;
                    default:
                        w.WriteString("type", "string");
                        w.WriteString("value", p.StringValue);
                        break;
                }

                w.WriteEndObject();
            }

            w.WriteEndArray();
        });
    }

    public void SetUserProperty(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var time = Timestamp();
        File.Append(w =>
        {
            w.WriteString("time", time);
            w.WriteString("user_property", name);
            w.WriteString("value", value);
        });
    }

    /// <summary>
    /// The invariant culture keeps the colons and the calendar the same on every machine. The Z is
    /// copied literally, so the clock has to give UTC; 7 ms past a second ends in ".007Z".
    /// </summary>
    internal static string Timestamp() => Clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
}
