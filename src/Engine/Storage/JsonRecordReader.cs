/*
 * Fills an existing object from JSON text by walking the parsed document and the object's layout
 * side by side. ReadInto parses and checks the whole text, then ReadRecord matches each member
 * name to the layout and ReadValue converts the value by its shape, calling back into ReadRecord
 * for nested records and into itself for nullables and sequence items. One RecordPath travels
 * through the recursion, pushed before a nested value is read and popped after it, so an error can
 * name its place. Failures are built by Mismatch and OutOfRange, which word what was expected and
 * what was found.
 */
using System;
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Engine;

internal static class JsonRecordReader
{
    /// <summary>
    /// Longest piece of a string value quoted in an error message, counting the three dots that
    /// mark a cut.
    /// </summary>
    private const int MaxShownTextLength = 40;

    /// <summary>Sets the members of <paramref name="target"/> (a class or a boxed struct) present in the text.</summary>
    public static void ReadInto(string json, object target, string? sourceName)
    {
        ArgumentNullException.ThrowIfNull(json);
        var path = new RecordPath(sourceName);
        if (string.IsNullOrWhiteSpace(json))
        {
            // No path is given here or in the parse failures below, since without a parsed
            // document there is no place to name; the message is then only the source and the
            // reason.
            throw new JsonRecordException(sourceName, null, "the text is empty; expected a JSON object");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new JsonRecordException(sourceName, null, DescribeSyntaxError(ex), ex);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            // A text holding an unpaired surrogate cannot even be turned into UTF-8 for the parser.
            throw new JsonRecordException(sourceName, null, "the text is not valid Unicode: " + ex.Message, ex);
        }

        // Elements are views into the document, so everything has to be read before it is
        // disposed. What lands in the target is converted values, which outlive it.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw path.Fail($"expected a JSON object, got {Describe(root)}");
            }

            // Has to come before ReadRecord: it runs before any member is set, so text that cannot
            // be decoded leaves the target as it was, and the GetString and Name calls during the
            // walk do not throw on it.
            if (JsonTextCheck.FindUndecodable(root, out var reason) is { } badPath)
            {
                throw new JsonRecordException(sourceName, badPath, reason);
            }

            ReadRecord(root, target, path);
        }
    }

    /// <summary>
    /// Sets members in the order of the text, not of the layout. A name that appears twice is read
    /// twice: for a plain value the last one stands, while a nested record is read the second time
    /// over what the first left.
    /// </summary>
    private static void ReadRecord(JsonElement json, object target, RecordPath path)
    {
        RecordLayout layout;
        try
        {
            layout = RecordLayout.For(target.GetType());
        }
        catch (NotSupportedException ex)
        {
            // The layout knows only the type; rethrowing through the path adds the source and the
            // member at which the unsupported type was met.
            throw path.Fail(ex.Message, ex);
        }

        // Members missing from the text keep what the target already holds; unknown names are skipped so
        // older builds can read data written by newer ones.
        foreach (var property in json.EnumerateObject())
        {
            if (!layout.TryGetMember(property.Name, out var member))
            {
                continue;
            }

            // When reading throws, the matching Pop is skipped. That does no harm, because the
            // exception already holds its message and the whole read is abandoned.
            path.PushMember(member.Name);
            // The current value is fetched only for members that are read over it. For the others
            // null is passed on, so they start from scratch.
            var current = member.ReadsOverCurrent ? member.GetValue(target) : null;
            member.SetValue(target, ReadValue(property.Value, member.Shape, current, path));
            path.Pop();
        }
    }

    /// <summary>
    /// Returns the value boxed in the type the shape asks for, or null. The shape decides how the
    /// value is read, while described is used only to word errors, so the two differ just inside a
    /// nullable.
    /// </summary>
    private static object? ReadValue(
        JsonElement json, RecordValueShape shape, object? current, RecordPath path, RecordValueShape? described = null)
    {
        // A nullable member reads its inner type but its errors say that null is allowed too.
        described ??= shape;
        // Handled once for all kinds, so the readers below need no null case. A null for a plain
        // int, say, ends as a mismatch instead of silently becoming 0.
        if (json.ValueKind == JsonValueKind.Null)
        {
            return shape.AcceptsNull ? null : throw Mismatch(json, described, path);
        }

        switch (shape.Kind)
        {
            case RecordValueKind.Bool:
                return json.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Mismatch(json, described, path),
                };
            case RecordValueKind.Integer:
                return ReadInteger(json, shape, path, described);
            case RecordValueKind.Single:
                return ReadFloat(json, path, described);
            case RecordValueKind.Double:
                return ReadDouble(json, path, described);
            case RecordValueKind.Decimal:
                if (json.ValueKind != JsonValueKind.Number)
                {
                    throw Mismatch(json, described, path);
                }

                // A number too large for decimal, such as 1e40, makes TryGetDecimal return false
                // and is reported as out of range.
                return json.TryGetDecimal(out var money) ? money : throw OutOfRange(json, described, path);
            case RecordValueKind.String:
                return json.ValueKind == JsonValueKind.String ? json.GetString() : throw Mismatch(json, described, path);
            case RecordValueKind.Char:
                // Length counts UTF-16 units, so an emoji stored as a surrogate pair has length 2
                // and is refused, as is an empty string.
                return json.ValueKind == JsonValueKind.String && json.GetString() is { Length: 1 } one
                    ? one[0]
                    : throw Mismatch(json, described, path);
            case RecordValueKind.Enum:
                return ReadEnum(json, shape, path, described);
            case RecordValueKind.Nullable:
                // Passes the nullable shape along as described: a string given to an int? member
                // is read as an integer, but the error ends in "or null".
                return ReadValue(json, shape.Element!, current, path, shape);
            case RecordValueKind.Vector2:
            case RecordValueKind.Vector3:
            case RecordValueKind.Vector4:
            case RecordValueKind.Quaternion:
                return ReadVector(json, shape, current, path, described);
            case RecordValueKind.List:
            case RecordValueKind.Array:
                return ReadSequence(json, shape, path, described);
            default:
                if (json.ValueKind != JsonValueKind.Object)
                {
                    throw Mismatch(json, described, path);
                }

                object record;
                try
                {
                    // Without a current object, as for a sequence item or a member that was null,
                    // a new instance supplies the defaults for members the text leaves out.
                    record = current ?? RecordLayout.For(shape.Type).CreateInstance();
                }
                catch (NotSupportedException ex)
                {
                    throw path.Fail(ex.Message, ex);
                }

                // For a struct, current is a boxed copy: it is filled here and stored back by the caller.
                ReadRecord(json, record, path);
                return record;
        }
    }

    /// <summary>
    /// Checks for a fraction before the range, so for a byte 3.0 gives 3, 3.5 and 300.5 are
    /// mismatches, and 300 is out of range.
    /// </summary>
    private static object ReadInteger(JsonElement json, RecordValueShape shape, RecordPath path, RecordValueShape described)
    {
        if (json.ValueKind != JsonValueKind.Number)
        {
            throw Mismatch(json, described, path);
        }

        // Decimal holds every long and ulong exactly and also reads "3.0" and "1e3", which hand-written data uses.
        if (!json.TryGetDecimal(out var number))
        {
            throw OutOfRange(json, described, path);
        }

        if (number != decimal.Truncate(number))
        {
            throw Mismatch(json, described, path);
        }

        if (number < shape.Minimum || number > shape.Maximum)
        {
            throw OutOfRange(json, described, path);
        }

        // The range check above keeps this conversion from overflowing. It is needed because a
        // boxed decimal can be neither stored in an int array nor passed to Enum.ToObject.
        return Convert.ChangeType(number, shape.Type, CultureInfo.InvariantCulture);
    }

    private static object ReadFloat(JsonElement json, RecordPath path, RecordValueShape described)
    {
        if (json.ValueKind == JsonValueKind.String && TryReadNonFinite(json.GetString(), out var special))
        {
            return (float)special;
        }

        if (json.ValueKind != JsonValueKind.Number)
        {
            throw Mismatch(json, described, path);
        }

        // TryGetSingle can succeed with infinity for a number too large for float, such as 1e39,
        // so the result is also tested for being finite. Infinity is thus reached only through its
        // string form.
        return json.TryGetSingle(out var value) && float.IsFinite(value) ? value : throw OutOfRange(json, described, path);
    }

    private static object ReadDouble(JsonElement json, RecordPath path, RecordValueShape described)
    {
        if (json.ValueKind == JsonValueKind.String && TryReadNonFinite(json.GetString(), out var special))
        {
            return special;
        }

        if (json.ValueKind != JsonValueKind.Number)
        {
            throw Mismatch(json, described, path);
        }

        // Same guard as for float, here against numbers such as 1e400.
        return json.TryGetDouble(out var value) && double.IsFinite(value) ? value : throw OutOfRange(json, described, path);
    }

    /// <summary>
    /// Numbers go through ReadInteger with the enum's underlying type, so its range applies and 2.0
    /// counts as 2. A number that no name stands for is accepted too, since Enum.ToObject does not
    /// check for one.
    /// </summary>
    private static object ReadEnum(JsonElement json, RecordValueShape shape, RecordPath path, RecordValueShape described)
    {
        if (json.ValueKind == JsonValueKind.Number)
        {
            try
            {
                return Enum.ToObject(shape.Type, ReadInteger(json, shape.Element!, path, shape.Element!));
            }
            catch (JsonRecordException)
            {
                // Replaces the integer error with one for the enum, which lists the names that may
                // be used. The path is still right, as ReadInteger pushes nothing onto it.
                throw Mismatch(json, described, path);
            }
        }

        // Names are accepted too, which hand-written data files find easier to read.
        if (json.ValueKind == JsonValueKind.String
            && Enum.TryParse(shape.Type, json.GetString(), ignoreCase: false, out var named))
        {
            // Names must match in case. Enum.TryParse also takes digits in a string and names
            // joined by commas, which it combines.
            return named!;
        }

        throw Mismatch(json, described, path);
    }

    private static object ReadVector(
        JsonElement json, RecordValueShape shape, object? current, RecordPath path, RecordValueShape described)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw Mismatch(json, described, path);
        }

        // All vector kinds are worked on as a Vector4, starting from the current value so that
        // absent components keep it: {"y":7} over (3, 4) gives (3, 7). With no current value a
        // quaternion starts as the identity, with w at 1, and the rest at zero.
        var components = current switch
        {
            Vector2 v => new Vector4(v, 0f, 0f),
            Vector3 v => new Vector4(v, 0f),
            Vector4 v => v,
            Quaternion q => new Vector4(q.X, q.Y, q.Z, q.W),
            _ => shape.Kind == RecordValueKind.Quaternion ? new Vector4(0f, 0f, 0f, 1f) : Vector4.Zero,
        };
        var componentShape = RecordValueShape.For(typeof(float));
        foreach (var property in json.EnumerateObject())
        {
            // A component the kind does not have, such as z on a Vector2, gets -1 and is skipped
            // just like an unknown member.
            var index = property.Name switch
            {
                "x" => 0,
                "y" => 1,
                "z" when shape.Kind != RecordValueKind.Vector2 => 2,
                "w" when shape.Kind is RecordValueKind.Vector4 or RecordValueKind.Quaternion => 3,
                _ => -1,
            };
            if (index < 0)
            {
                continue;
            }

            path.PushMember(property.Name);
            // Uses the float shape for errors, so a bad component is reported as a number expected
            // at its own path, not as a wrong vector. A null component is refused as well.
            components[index] = (float)ReadFloat(property.Value, path, componentShape);
            path.Pop();
        }

        return shape.Kind switch
        {
            RecordValueKind.Vector2 => new Vector2(components.X, components.Y),
            RecordValueKind.Vector3 => new Vector3(components.X, components.Y, components.Z),
            RecordValueKind.Vector4 => components,
            _ => new Quaternion(components.X, components.Y, components.Z, components.W),
        };
    }

    private static object ReadSequence(JsonElement json, RecordValueShape shape, RecordPath path, RecordValueShape described)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            throw Mismatch(json, described, path);
        }

        var element = shape.Element!;
        // An array is created at its final length and filled by index, as its size is fixed. For a
        // list the count only sets the capacity; it starts empty and grows through Add.
        var count = json.GetArrayLength();
        // Lists and arrays are replaced, never merged: the text says exactly which items there are.
        var items = shape.Kind == RecordValueKind.Array
            ? (IList)Array.CreateInstance(element.Type, count)
            : (IList)Activator.CreateInstance(shape.Type, count)!;
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            path.PushIndex(index);
            // Null as the current value makes each item start from defaults, whatever the old
            // sequence held at that index.
            var value = ReadValue(item, element, null, path);
            if (shape.Kind == RecordValueKind.Array)
            {
                items[index] = value;
            }
            else
            {
                items.Add(value);
            }

            path.Pop();
            index++;
        }

        return items;
    }

    /// <summary>
    /// Only these exact spellings count. Any other text gives false, and the callers then report a
    /// mismatch because the value is not a number.
    /// </summary>
    private static bool TryReadNonFinite(string? text, out double value)
    {
        value = text switch
        {
            "NaN" => double.NaN,
            "Infinity" => double.PositiveInfinity,
            "-Infinity" => double.NegativeInfinity,
            _ => 0d,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }

    /// <summary>
    /// Returned instead of thrown, so that callers can write throw inside switch and conditional
    /// expressions. This one is for a value of the wrong form, OutOfRange for a number that does
    /// not fit the type.
    /// </summary>
    private static JsonRecordException Mismatch(JsonElement json, RecordValueShape shape, RecordPath path) =>
        path.Fail($"expected {Expected(shape)}, got {Describe(json)}");

    private static JsonRecordException OutOfRange(JsonElement json, RecordValueShape shape, RecordPath path) =>
        path.Fail($"expected {Expected(shape)}, got {Describe(json)}, which is out of range");

    /// <summary>
    /// For a nullable it calls itself on the inner shape, so int? reads "an integer (int) or null".
    /// </summary>
    private static string Expected(RecordValueShape shape)
    {
        var typeName = RecordValueShape.FriendlyName(shape.Type);
        return shape.Kind switch
        {
            RecordValueKind.Bool => "true or false",
            RecordValueKind.Integer => $"an integer ({typeName})",
            RecordValueKind.Single or RecordValueKind.Double or RecordValueKind.Decimal => $"a number ({typeName})",
            RecordValueKind.String => "a string",
            RecordValueKind.Char => "a one-character string",
            RecordValueKind.Enum => $"a number or a name of {typeName} ({string.Join(", ", Enum.GetNames(shape.Type))})",
            RecordValueKind.Nullable => Expected(shape.Element!) + " or null",
            RecordValueKind.Vector2 => "an object {\"x\":..,\"y\":..}",
            RecordValueKind.Vector3 => "an object {\"x\":..,\"y\":..,\"z\":..}",
            RecordValueKind.Vector4 or RecordValueKind.Quaternion => "an object {\"x\":..,\"y\":..,\"z\":..,\"w\":..}",
            RecordValueKind.List or RecordValueKind.Array => $"an array ({typeName})",
            _ => $"an object ({typeName})",
        };
    }

    /// <summary>
    /// Numbers are shown exactly as typed, so 1e40 stays recognisable in the message even when no
    /// type could hold it.
    /// </summary>
    private static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string \"" + Shorten(json.GetString()!) + "\"",
        JsonValueKind.Number => json.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => "null",
    };

    /// <summary>
    /// A text of 41 characters becomes its first 37 and three dots, 40 in all.
    /// </summary>
    private static string Shorten(string text) =>
        text.Length <= MaxShownTextLength ? text : string.Concat(text.AsSpan(0, MaxShownTextLength - 3), "...");

    /// <summary>The reader's message without its zero-based position, followed by a one-based line and column.</summary>
    internal static string DescribeSyntaxError(JsonException ex)
    {
        // JsonException puts its own position at the end of the message, starting with "
        // LineNumber:"; it is cut off so the place is not given twice in two countings.
        var message = ex.Message;
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut >= 0)
        {
            message = message[..cut];
        }

        var where = ex.LineNumber is { } line
            ? $" at line {line + 1}, column {(ex.BytePositionInLine ?? 0) + 1}"
            : "";
        return $"the text is not valid JSON{where}: {message}";
    }
}
