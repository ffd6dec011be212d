using System;
using System.Globalization;
using System.IO;
using System.Text.Json;

/// <summary>Typed reads of a JSON data file that fail with the file, the member path and the reason.</summary>
public sealed class DataReader
{
    /// <summary>The largest data file read; the biggest shipped one is a few tens of kilobytes.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public DataReader(string fileName) => FileName = fileName;

    public string FileName { get; }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fail(...)" and the
    /// compiler sees that the branch ends there.
    /// </summary>
    public DataFileException Fail(string path, string reason) => new(FileName, path, reason);

    /// <summary>
    /// The whole text of a data file. A file that is missing, cannot be read, is not UTF-8 or is larger than any
    /// data file should be fails with its path and the reason.
    /// </summary>
    public static string ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                throw new DataFileException(path, "", Directory.Exists(path) ? "is a folder, not a file" : "is missing");
            }

            if (info.Length > MaxFileBytes)
            {
                throw new DataFileException(path, "", $"is {info.Length} bytes; a data file is at most {MaxFileBytes} bytes");
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFileException(path, "", "cannot be read: " + ex.Message, ex);
        }

        var start = bytes.AsSpan().StartsWith(Utf8Bom) ? Utf8Bom.Length : 0;
        var text = Engine.JsonTextCheck.DecodeUtf8(bytes.AsSpan(start), out var bad);
        if (text is null)
        {
            throw new DataFileException(path, $"line {Engine.JsonTextCheck.LineOf(bytes, bad + start)}", $"byte {bad + start} is not valid UTF-8; save the file as UTF-8");
        }

        return text;
    }

    /// <summary>
    /// Parses a data file's text (comments and trailing commas allowed); text that is not JSON fails with the
    /// file and the line, and a string that cannot be decoded (a lone surrogate escape) with its path.
    /// </summary>
    public static JsonDocument ParseDocument(string json, string fileName) => ParseDocument(json, fileName, Lenient);

    public static JsonDocument ParseDocument(string json, string fileName, JsonDocumentOptions options)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, options);
        }
        catch (JsonException ex)
        {
            throw new DataFileException(fileName, $"line {(ex.LineNumber ?? 0) + 1}", "is not valid JSON: " + ex.Message, ex);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            throw new DataFileException(fileName, "", "is not valid Unicode text: " + ex.Message, ex);
        }

        if (Engine.JsonTextCheck.FindUndecodable(document.RootElement, out var reason) is { } badPath)
        {
            document.Dispose();
            throw new DataFileException(fileName, badPath == "$" ? "" : badPath[2..], reason);
        }

        return document;
    }

    public void RequireKind(JsonElement e, JsonValueKind kind, string path)
    {
        if (e.ValueKind != kind)
        {
            throw Fail(path, $"expected {Describe(kind)}, found {Describe(e.ValueKind)}");
        }
    }

    public JsonElement Member(JsonElement obj, string path, string name)
    {
        // Needs an object, because TryGetProperty throws InvalidOperationException on other kinds;
        // call RequireKind first. A member holding null counts as present and comes back as a Null
        // element.
        if (!obj.TryGetProperty(name, out var value))
        {
            throw Fail(Join(path, name), "is missing");
        }

        return value;
    }

    /// <summary>Unknown members are refused: a misspelt field would otherwise fall back to a default unseen.</summary>
    public void AllowOnly(JsonElement obj, string path, params string[] names)
    {
        foreach (var property in obj.EnumerateObject())
        {
            // The comparison is case-sensitive: "Gold" is refused when only "gold" is listed.
            if (Array.IndexOf(names, property.Name) < 0)
            {
                throw Fail(Join(path, property.Name), $"is not a known member (known: {string.Join(", ", names)})");
            }
        }
    }

    public int Int(JsonElement e, string path)
    {
        // The kind is tested first because TryGetInt32 throws on a non-number. 3.5 and 3000000000
        // both fail here.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var value))
        {
            throw Fail(path, $"expected a whole number, found {Show(e)}");
        }

        return value;
    }

    public float Float(JsonElement e, string path)
    {
        // The range check is made after narrowing: 1e39 fits a double but becomes infinity as a
        // float, so it is refused.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var value) || double.IsInfinity((float)value))
        {
            throw Fail(path, $"expected a number, found {Show(e)}");
        }

        return (float)value;
    }

    public string String(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.String)
        {
            throw Fail(path, $"expected a text, found {Show(e)}");
        }

        return e.GetString()!;
    }

    /// <summary>An enumeration member by name, or by number when the number is a defined member.</summary>
    public T Enum<T>(JsonElement e, string path)
        where T : struct, Enum
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            var text = e.GetString()!;
            // TryParse also accepts digits, so "1" would pass as the member numbered 1 without the
            // first-character tests. Empty text already fails in TryParse, which keeps text[0] in
            // range.
            if (System.Enum.TryParse<T>(text, ignoreCase: false, out var named) && System.Enum.IsDefined(named) &&
                !char.IsAsciiDigit(text[0]) && text[0] != '-')
            {
                return named;
            }

            throw Fail(path, $"\"{text}\" is not a {typeof(T).Name}");
        }

        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var number))
        {
            // ToObject accepts undefined numbers, so IsDefined decides: for EvolutionLevel, 2
            // gives LEVEL_3 and 3 is refused.
            var value = (T)System.Enum.ToObject(typeof(T), number);
            if (System.Enum.IsDefined(value))
            {
                return value;
            }

            throw Fail(path, $"{number} is not a {typeof(T).Name}");
        }

        throw Fail(path, $"expected a {typeof(T).Name} name or number, found {Show(e)}");
    }

    /// <summary>
    /// An empty path means the root: "" and "id" give "id", "units" and "id" give "units.id".
    /// </summary>
    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private static string Show(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => "the text \"" + e.GetString() + "\"",
        JsonValueKind.Number => "the number " + e.GetRawText(),
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        _ => e.ValueKind.ToString(),
    };

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.Null => "null",
        _ => kind.ToString().ToLower(CultureInfo.InvariantCulture),
    };
}
