using System;

namespace Engine;

/// <summary>
/// Reads and writes plain data records (level tables, stat tables, saved line-ups) as JSON objects.
/// Written: the public fields of the record in declaration order, then public get/set properties (details in
/// <see cref="RecordLayout"/>); compact unless asked to be pretty; enums as numbers; floats in their shortest
/// round-trip form; vectors as {"x":..,"y":..,"z":..}; NaN and infinities as the strings "NaN", "Infinity",
/// "-Infinity". A null string, list or nested record is written as null and read back as null.
/// Read: only the members present are set, the others keep their defaults (nested records and vectors are read
/// over their current value, lists and arrays are replaced); unknown members are ignored; enums accept numbers
/// and names; integers accept whole numbers written like 3.0. Anything else throws a
/// <see cref="JsonRecordException"/> naming the source, the path inside the text and what was expected.
/// </summary>
public static class JsonRecord
{
    public static string ToJson(object record, bool pretty = false)
    {
        ArgumentNullException.ThrowIfNull(record);
        RequireRecordType(record.GetType());
        return JsonRecordWriter.Write(record, pretty);
    }

    public static T FromJson<T>(string json)
        where T : new() => Read<T>(json, null);

    /// <summary>Errors start with <paramref name="sourceName"/> (a file name), then the path inside the text.</summary>
    public static T FromJson<T>(string json, string sourceName)
        where T : new() => Read<T>(json, sourceName);

    /// <summary>Sets the members present in the text on an existing object and leaves the others alone.
    /// When it throws, the members read before the fault have already been set.</summary>
    public static void FromJsonOverwrite(string json, object target) => Overwrite(json, target, null);

    public static void FromJsonOverwrite(string json, object target, string sourceName) => Overwrite(json, target, sourceName);

    private static T Read<T>(string json, string? sourceName)
        where T : new()
    {
        RequireRecordType(typeof(T));
        object record = new T();
        JsonRecordReader.ReadInto(json, record, sourceName);
        return (T)record;
    }

    private static void Overwrite(string json, object target, string? sourceName)
    {
        ArgumentNullException.ThrowIfNull(target);
        RequireRecordType(target.GetType());
        if (target.GetType().IsValueType)
        {
            throw new ArgumentException(
                "A struct passed as object is a boxed copy, so overwriting it changes nothing the caller sees; use FromJson<T> for structs.",
                nameof(target));
        }

        JsonRecordReader.ReadInto(json, target, sourceName);
    }

    private static void RequireRecordType(Type type)
    {
        RecordValueShape shape;
        try
        {
            shape = RecordValueShape.For(type);
        }
        catch (NotSupportedException ex)
        {
            throw new ArgumentException($"A JSON record must be a class or struct with fields; {ex.Message}.", ex);
        }

        if (shape.Kind != RecordValueKind.Record)
        {
            throw new ArgumentException(
                $"A JSON record must be a class or struct with fields, not {RecordValueShape.FriendlyName(type)}; wrap it in a record type.");
        }
    }
}
