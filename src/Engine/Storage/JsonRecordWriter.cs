/*
 * Turns a record object into JSON text by walking its members recursively. Write sets up the
 * buffer and starts WriteRecord, which takes the member order from RecordLayout and hands each
 * value to WriteValue. WriteValue picks the JSON form from the member's shape and calls back into
 * WriteRecord for nested records, or into itself for list items, enums and nullables. One
 * RecordPath travels through the whole walk, so a failure can say which member or index it
 * concerns.
 */
using System;
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

internal static class JsonRecordWriter
{
    /// <summary>Records nest this deep at most; deeper means a record that contains itself.</summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// The record must not be null, because its runtime type selects the layout; nulls are only
    /// handled further down, in WriteValue.
    /// </summary>
    public static string Write(object record, bool pretty)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        var options = new JsonWriterOptions
        {
            Indented = pretty,
            NewLine = "\n",
            // Game texts (names, dialogue) stay readable; quotes, backslashes and control characters are escaped.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            MaxDepth = 4 * MaxDepth,
        };
        // Disposing the writer flushes its pending bytes into the buffer, so the text may only be
        // taken after this block ends.
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            WriteRecord(writer, record, record.GetType(), new RecordPath(null), 1);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteRecord(Utf8JsonWriter writer, object record, Type type, RecordPath path, int depth)
    {
        // The root has depth 1 and each nested record adds one, so level 64 is still written and
        // level 65 fails. Lists and vectors open JSON levels without raising this count, which is
        // why the JSON writer is given the larger limit of 4 * 64 = 256.
        if (depth > MaxDepth)
        {
            throw path.Fail($"records nest deeper than {MaxDepth} levels; a record that refers to itself cannot be written");
        }

        RecordLayout layout;
        // The layout error knows the type and member but not where in the data it was met, so it
        // is rethrown with the path added.
        try
        {
            layout = RecordLayout.For(type);
        }
        catch (NotSupportedException ex)
        {
            throw path.Fail(ex.Message, ex);
        }

        writer.WriteStartObject();
        foreach (var member in layout.Members)
        {
            writer.WritePropertyName(member.EncodedName);
            // Each push needs its matching Pop, or later siblings would report a wrong path. When
            // a value throws, the Pop is skipped, which does no harm because the path belongs to
            // this one Write call.
            path.PushMember(member.Name);
            WriteValue(writer, member.GetValue(record), member.Shape, path, depth);
            path.Pop();
        }

        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, RecordValueShape shape, RecordPath path, int depth)
    {
        if (value == null)
        {
            // Null lists, strings and nested records are written as null and read back as null.
            writer.WriteNullValue();
            return;
        }

        switch (shape.Kind)
        {
            case RecordValueKind.Bool:
                writer.WriteBooleanValue((bool)value);
                break;
            // Convert.ToInt64 overflows on a ulong above long.MaxValue, so ulong gets its own case
            // ahead of the general one.
            case RecordValueKind.Integer when value is ulong big:
                writer.WriteNumberValue(big);
                break;
            case RecordValueKind.Integer:
                // The value is boxed and can only be unboxed as its exact type; Convert accepts
                // the different integer types through one call.
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case RecordValueKind.Single:
                WriteFloat(writer, (float)value);
                break;
            case RecordValueKind.Double:
                WriteDouble(writer, (double)value);
                break;
            case RecordValueKind.Decimal:
                writer.WriteNumberValue((decimal)value);
                break;
            case RecordValueKind.String:
                writer.WriteStringValue((string)value);
                break;
            case RecordValueKind.Char:
                writer.WriteStringValue(((char)value).ToString());
                break;
            // The value is converted to the element shape's type and sent through WriteValue
            // again, so an enum value of 2 is written as 2.
            case RecordValueKind.Enum:
                // Numbers, not names: renaming an enum member must not break saved data.
                WriteValue(writer, Convert.ChangeType(value, shape.Element!.Type, CultureInfo.InvariantCulture), shape.Element, path, depth);
                break;
            // Boxing a nullable gives either null, already handled above, or the plain inner
            // value, so only the shape has to change.
            case RecordValueKind.Nullable:
                WriteValue(writer, value, shape.Element!, path, depth);
                break;
            case RecordValueKind.Vector2:
                var v2 = (Vector2)value;
                WriteComponents(writer, v2.X, v2.Y, null, null);
                break;
            case RecordValueKind.Vector3:
                var v3 = (Vector3)value;
                WriteComponents(writer, v3.X, v3.Y, v3.Z, null);
                break;
            case RecordValueKind.Vector4:
                var v4 = (Vector4)value;
                WriteComponents(writer, v4.X, v4.Y, v4.Z, v4.W);
                break;
            case RecordValueKind.Quaternion:
                var q = (Quaternion)value;
                WriteComponents(writer, q.X, q.Y, q.Z, q.W);
                break;
            case RecordValueKind.List:
            case RecordValueKind.Array:
                // Arrays and lists both implement IList, so one loop serves both; an empty one
                // becomes [].
                var items = (IList)value;
                writer.WriteStartArray();
                for (var i = 0; i < items.Count; i++)
                {
                    path.PushIndex(i);
                    WriteValue(writer, items[i], shape.Element!, path, depth);
                    path.Pop();
                }

                writer.WriteEndArray();
                break;
            default:
                // The layout comes from the shape's type, not from the value's runtime type as at
                // the root, so members that only a derived class adds are not written here.
                WriteRecord(writer, value, shape.Type, path, depth + 1);
                break;
        }
    }

    /// <summary>
    /// A null z or w leaves that property out altogether, so a Vector2 gives only x and y.
    /// </summary>
    private static void WriteComponents(Utf8JsonWriter writer, float x, float y, float? z, float? w)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("x"u8);
        WriteFloat(writer, x);
        writer.WritePropertyName("y"u8);
        WriteFloat(writer, y);
        if (z is { } zValue)
        {
            writer.WritePropertyName("z"u8);
            WriteFloat(writer, zValue);
        }

        if (w is { } wValue)
        {
            writer.WritePropertyName("w"u8);
            WriteFloat(writer, wValue);
        }

        writer.WriteEndObject();
    }

    /// <summary>Shortest text that reads back to the same float; JSON has no NaN or infinity, so those become strings.</summary>
    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        // WriteNumberValue throws on NaN and the infinities, so they must be caught first.
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0f ? "Infinity" : "-Infinity");
        }
    }

    /// <summary>
    /// Kept apart from WriteFloat because widening a float would lengthen its text: 0.1f would come
    /// out as 0.10000000149011612 instead of 0.1.
    /// </summary>
    private static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(double.IsNaN(value) ? "NaN" : value > 0d ? "Infinity" : "-Infinity");
        }
    }
}
