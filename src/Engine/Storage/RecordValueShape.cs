/*
 * Decides how a C# type is stored as JSON and caches the decision per type. For is the way in: on
 * a cache miss it runs Build, which tests special cases before general ones and calls For again
 * for enum, nullable, array and list elements. A List<int[]> therefore becomes three linked
 * shapes: List, Array, Integer. An unsupported element throws through the whole chain, so the
 * outer type is refused as well. Members of a record are not examined here.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Numerics;

namespace Engine;

/// <summary>
/// How one C# type is written to and read from JSON, worked out once per type. Types the record format has no
/// meaning for (dictionaries, interfaces, delegates, framework structs like DateTime) are refused with a
/// <see cref="NotSupportedException"/> instead of being written as an empty object that could never be read back.
/// </summary>
internal sealed class RecordValueShape
{
    /// <summary>
    /// Shared by all threads. A Build that throws stores nothing, so an unsupported type fails
    /// again on the next request.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, RecordValueShape> cache = new();

    private RecordValueShape(Type type, RecordValueKind kind, RecordValueShape? element = null)
    {
        Type = type;
        Kind = kind;
        Element = element;
        // Other kinds keep 0 for both limits; an enum's limits are found on its Element.
        if (kind == RecordValueKind.Integer)
        {
            (Minimum, Maximum) = IntegerRange(Type.GetTypeCode(type));
        }
    }

    public Type Type { get; }

    public RecordValueKind Kind { get; }

    /// <summary>The item of a list or array, the inner type of a nullable, the underlying integer of an enum.</summary>
    public RecordValueShape? Element { get; }

    /// <summary>
    /// Inclusive. Decimal holds both long.MinValue and ulong.MaxValue exactly, which neither long
    /// nor double could.
    /// </summary>
    public decimal Minimum { get; }

    public decimal Maximum { get; }

    /// <summary>Records and vectors: JSON objects whose members are read one by one.</summary>
    public bool IsComposite => Kind is RecordValueKind.Record or RecordValueKind.Vector2 or RecordValueKind.Vector3
        or RecordValueKind.Vector4 or RecordValueKind.Quaternion;

    /// <summary>
    /// Vectors and record structs are value types with no null, so they are left out; a record
    /// class is let in.
    /// </summary>
    public bool AcceptsNull => Kind is RecordValueKind.Nullable or RecordValueKind.String or RecordValueKind.List
        or RecordValueKind.Array || (Kind == RecordValueKind.Record && !Type.IsValueType);

    /// <summary>
    /// GetOrAdd runs Build outside its locks, so the nested For calls cannot deadlock. Two threads
    /// may both build a shape, but both get the one that was stored.
    /// </summary>
    public static RecordValueShape For(Type type) => cache.TryGetValue(type, out var shape) ? shape : cache.GetOrAdd(type, static t => Build(t));

    public static string FriendlyName(Type type)
    {
        if (type.IsArray)
        {
            return FriendlyName(type.GetElementType()!) + "[]";
        }

        var keyword = Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => "bool",
            TypeCode.SByte => "sbyte",
            TypeCode.Byte => "byte",
            TypeCode.Int16 => "short",
            TypeCode.UInt16 => "ushort",
            TypeCode.Int32 => "int",
            TypeCode.UInt32 => "uint",
            TypeCode.Int64 => "long",
            TypeCode.UInt64 => "ulong",
            TypeCode.Single => "float",
            TypeCode.Double => "double",
            TypeCode.Decimal => "decimal",
            TypeCode.String => "string",
            TypeCode.Char => "char",
            _ => null,
        };
        // GetTypeCode reports an enum's underlying type, so without the IsEnum test an int-based
        // enum would be named "int".
        if (keyword != null && !type.IsEnum)
        {
            return keyword;
        }

        if (!type.IsGenericType)
        {
            return type.Name;
        }

        var name = type.Name;
        // Reflection names carry the argument count after a backtick: List<int?> starts as List`1,
        // is cut to List and ends as List<Nullable<int>>.
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        if (tick >= 0)
        {
            name = name[..tick];
        }

        var arguments = type.GetGenericArguments();
        var names = new string[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
        {
            names[i] = FriendlyName(arguments[i]);
        }

        return name + "<" + string.Join(", ", names) + ">";
    }

    private static RecordValueShape Build(Type type)
    {
        // Must come before the switch, which would see an enum as its underlying integer and lose
        // the Enum kind.
        if (type.IsEnum)
        {
            return new RecordValueShape(type, RecordValueKind.Enum, For(Enum.GetUnderlyingType(type)));
        }

        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean:
                return new RecordValueShape(type, RecordValueKind.Bool);
            case TypeCode.SByte:
            case TypeCode.Byte:
            case TypeCode.Int16:
            case TypeCode.UInt16:
            case TypeCode.Int32:
            case TypeCode.UInt32:
            case TypeCode.Int64:
            case TypeCode.UInt64:
                return new RecordValueShape(type, RecordValueKind.Integer);
            case TypeCode.Single:
                return new RecordValueShape(type, RecordValueKind.Single);
            case TypeCode.Double:
                return new RecordValueShape(type, RecordValueKind.Double);
            case TypeCode.Decimal:
                return new RecordValueShape(type, RecordValueKind.Decimal);
            case TypeCode.String:
                return new RecordValueShape(type, RecordValueKind.String);
            case TypeCode.Char:
                return new RecordValueShape(type, RecordValueKind.Char);
        }

        if (type == typeof(Vector2))
        {
            return new RecordValueShape(type, RecordValueKind.Vector2);
        }

        if (type == typeof(Vector3))
        {
            return new RecordValueShape(type, RecordValueKind.Vector3);
        }

        if (type == typeof(Vector4))
        {
            return new RecordValueShape(type, RecordValueKind.Vector4);
        }

        if (type == typeof(Quaternion))
        {
            return new RecordValueShape(type, RecordValueKind.Quaternion);
        }

        // An int? becomes Nullable with an Integer element.
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return new RecordValueShape(type, RecordValueKind.Nullable, For(inner));
        }

        if (type.IsArray)
        {
            if (type.GetArrayRank() != 1)
            {
                throw Unsupported(type, "use a one-dimensional array or a List");
            }

            return new RecordValueShape(type, RecordValueKind.Array, For(type.GetElementType()!));
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return new RecordValueShape(type, RecordValueKind.List, For(type.GetGenericArguments()[0]));
        }

        // Comes after the vector, nullable, array and list cases because their types can also be
        // in System namespaces and would be refused here. DateTime has a type code the switch does
        // not handle, so it falls through to this point. The dot in "System." keeps a namespace
        // such as SystemTools acceptable, and a type without a namespace passes too.
        if (type.IsInterface || type.IsAbstract || type.IsPointer || type.IsByRef || type.ContainsGenericParameters
            || type == typeof(object) || typeof(Delegate).IsAssignableFrom(type)
            || type.Namespace == "System" || (type.Namespace?.StartsWith("System.", StringComparison.Ordinal) ?? false))
        {
            throw Unsupported(type, "use numbers, bools, strings, enums, vectors, List<T>, arrays or other records");
        }

        return new RecordValueShape(type, RecordValueKind.Record);
    }

    private static NotSupportedException Unsupported(Type type, string hint) =>
        new($"the type {FriendlyName(type)} cannot be kept in a JSON record; {hint}");

    /// <summary>
    /// The default arm serves UInt64 alone: the constructor asks only for Integer shapes, and Build
    /// gives that kind to just the eight integer codes.
    /// </summary>
    private static (decimal Minimum, decimal Maximum) IntegerRange(TypeCode code) => code switch
    {
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Byte => (byte.MinValue, byte.MaxValue),
        TypeCode.Int16 => (short.MinValue, short.MaxValue),
        TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
        TypeCode.Int64 => (long.MinValue, long.MaxValue),
        _ => (ulong.MinValue, ulong.MaxValue),
    };
}
