using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using System.Threading.Tasks;

/// <summary>
/// Remote configuration on the desktop: the "server" is remote_config.json in the data folder, a flat object of
/// keys to true/false, numbers or texts. A fetch reads it on a worker thread and its values become the current
/// ones at once; without the file a fetch succeeds with nothing new and the defaults stay. A broken file fails
/// the fetch with the file, the key and the reason, and keeps the values held before.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfigService
{
    public const string FileName = "remote_config.json";

    private readonly object gate = new();
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> fetched = new(StringComparer.Ordinal);

    public DesktopRemoteConfig(string dataFolder) => FilePath = Path.Combine(dataFolder, FileName);

    public string FilePath { get; }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaultValues)
    {
        ArgumentNullException.ThrowIfNull(defaultValues);
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in defaultValues)
        {
            copy[pair.Key] = ToText(pair.Value);
        }

        return Task.Run(() =>
        {
            lock (gate)
            {
                foreach (var pair in copy)
                {
                    defaults[pair.Key] = pair.Value;
                }
            }
        });
    }

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.Run(() =>
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        Dictionary<string, string> values;
        try
        {
            values = Parse(DataReader.ReadFile(FilePath), FilePath);
        }
        catch (DataFileException ex)
        {
            Log.Error("Remote configuration: " + ex.Message);
            throw;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var failure = new DataFileException(FilePath, "", "cannot be read: " + ex.Message, ex);
            Log.Error("Remote configuration: " + failure.Message);
            throw failure;
        }

        lock (gate)
        {
            fetched = values;
        }
    });

    public RemoteConfigValue GetValue(string key)
    {
        lock (gate)
        {
            if (fetched.TryGetValue(key, out var value) || defaults.TryGetValue(key, out value))
            {
                return new RemoteConfigValue(value);
            }
        }

        return new RemoteConfigValue("");
    }

    public static Dictionary<string, string> Parse(string json, string fileName)
    {
        using (var document = DataReader.ParseDocument(json, fileName))
        {
            var reader = new DataReader(fileName);
            var root = document.RootElement;
            reader.RequireKind(root, JsonValueKind.Object, "");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                values[property.Name] = property.Value.ValueKind switch
                {
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Number => property.Value.GetRawText(),
                    JsonValueKind.String => property.Value.GetString()!,
                    _ => throw reader.Fail(property.Name, "expected true, false, a number or a text"),
                };
            }

            return values;
        }
    }

    private static string ToText(object? value) => value switch
    {
        null => "",
        bool flag => flag ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
