using System;
using System.Buffers;
using System.Collections.Generic;
using System.IO;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The on-disk form of a key-value store:
/// <c>{"ints":{"coins":120},"floats":{"volume":0.8},"strings":{"name":"Ada"}}</c>.
/// One section per kind keeps each value's type without a tag per entry, and stays easy to read and hand-edit.
/// Floats are written in their shortest round-trip form so they read back bit for bit; NaN and the infinities,
/// which JSON has no numbers for, are written as the strings "NaN", "Infinity" and "-Infinity".
/// Keys are sorted so two saves of the same data give the same bytes.
/// </summary>
internal static class KeyValueFile
{
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    public static byte[] Serialize(IReadOnlyDictionary<string, StoredValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);

        var buffer = new ArrayBufferWriter<byte>();
        var options = new JsonWriterOptions
        {
            Indented = true,
            NewLine = "\n",
            // Players' names and other texts stay readable in the file; quotes, backslashes and control
            // characters are still escaped.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            writer.WriteStartObject();
            WriteSection(writer, IntsSection, StoredKind.Int, keys, values);
            WriteSection(writer, FloatsSection, StoredKind.Float, keys, values);
            WriteSection(writer, StringsSection, StoredKind.String, keys, values);
            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a whole store; throws <see cref="InvalidDataException"/> saying what is wrong and where, whatever the
    /// fault: broken UTF-8, a lone surrogate escape, nesting too deep, a file with none of the sections.
    /// </summary>
    public static Dictionary<string, StoredValue> Parse(byte[] bytes)
    {
        try
        {
            return ParseChecked(bytes);
        }
        catch (InvalidDataException)
        {
            throw;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The JSON reader throws a few kinds for text it cannot decode; to the store they all mean "unreadable".
            throw new InvalidDataException("the file cannot be decoded: " + ex.Message, ex);
        }
    }

    private static Dictionary<string, StoredValue> ParseChecked(byte[] bytes)
    {
        var text = bytes.AsMemory();
        // Editors on Windows like to add a byte order mark, which the JSON reader refuses.
        if (text.Span.StartsWith("\uFEFF"u8))
        {
            text = text[3..];
        }

        if (IsBlank(text.Span))
        {
            throw new InvalidDataException("the file is empty");
        }

        if (JsonTextCheck.DecodeUtf8(text.Span, out var badByte) is null)
        {
            throw new InvalidDataException($"line {JsonTextCheck.LineOf(text.Span, badByte)}: byte {badByte} is not valid UTF-8");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException(JsonRecordReader.DescribeSyntaxError(ex), ex);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"$: expected an object, got {root.ValueKind}");
            }

            if (JsonTextCheck.FindUndecodable(root, out var reason) is { } badPath)
            {
                throw new InvalidDataException($"{badPath}: {reason}");
            }

            var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            var sections = 0;
            // Unknown sections are skipped so an older build can still open a store a newer one wrote.
            foreach (var section in root.EnumerateObject())
            {
                switch (section.Name)
                {
                    case IntsSection:
                        ReadSection(section, StoredKind.Int, values);
                        sections++;
                        break;
                    case FloatsSection:
                        ReadSection(section, StoredKind.Float, values);
                        sections++;
                        break;
                    case StringsSection:
                        ReadSection(section, StoredKind.String, values);
                        sections++;
                        break;
                }
            }

            // Every save writes all three sections; an object with none of them is not a store that lost its
            // values but something else (a truncation to "{}", a file written by another program).
            if (sections == 0)
            {
                throw new InvalidDataException($"$: has none of the sections \"{IntsSection}\", \"{FloatsSection}\", \"{StringsSection}\"");
            }

            return values;
        }
    }

    private static void WriteSection(
        Utf8JsonWriter writer,
        string name,
        StoredKind kind,
        List<string> sortedKeys,
        IReadOnlyDictionary<string, StoredValue> values)
    {
        writer.WriteStartObject(name);
        foreach (var key in sortedKeys)
        {
            var value = values[key];
            if (value.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case StoredKind.Int:
                    writer.WriteNumber(key, value.IntValue);
                    break;
                case StoredKind.Float when float.IsFinite(value.FloatValue):
                    writer.WriteNumber(key, value.FloatValue);
                    break;
                case StoredKind.Float:
                    writer.WriteString(key, NonFiniteName(value.FloatValue));
                    break;
                default:
                    writer.WriteString(key, value.StringValue);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private static void ReadSection(JsonProperty section, StoredKind kind, Dictionary<string, StoredValue> values)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"$.{section.Name}: expected an object, got {section.Value.ValueKind}");
        }

        foreach (var entry in section.Value.EnumerateObject())
        {
            var element = entry.Value;
            // A key present in two sections (a hand edit) takes the value that comes last in the file.
            values[entry.Name] = kind switch
            {
                StoredKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i) => StoredValue.Of(i),
                StoredKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var f) && float.IsFinite(f) => StoredValue.Of(f),
                StoredKind.Float when element.ValueKind == JsonValueKind.String && TryParseNonFinite(element.GetString(), out var f) => StoredValue.Of(f),
                StoredKind.String when element.ValueKind == JsonValueKind.String => StoredValue.Of(element.GetString()!),
                _ => throw new InvalidDataException(
                    $"$.{section.Name}[\"{entry.Name}\"]: expected {Expected(kind)}, got {Shorten(element.GetRawText())}"),
            };
        }
    }

    private static string Expected(StoredKind kind) => kind switch
    {
        StoredKind.Int => "an integer in the int range",
        StoredKind.Float => "a number in the float range, \"NaN\", \"Infinity\" or \"-Infinity\"",
        _ => "a string",
    };

    private static string Shorten(string raw) => raw.Length <= 60 ? raw : string.Concat(raw.AsSpan(0, 57), "...");

    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0f ? "Infinity" : "-Infinity";

    private static bool TryParseNonFinite(string? text, out float value)
    {
        switch (text)
        {
            case "NaN":
                value = float.NaN;
                return true;
            case "Infinity":
                value = float.PositiveInfinity;
                return true;
            case "-Infinity":
                value = float.NegativeInfinity;
                return true;
            default:
                value = 0f;
                return false;
        }
    }

    private static bool IsBlank(ReadOnlySpan<byte> text)
    {
        foreach (var b in text)
        {
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n'))
            {
                return false;
            }
        }

        return true;
    }
}
