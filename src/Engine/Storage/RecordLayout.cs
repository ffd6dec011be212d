using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// The members of a record type in the order they are written, worked out once per type.
/// Written: public instance fields in declaration order, then public properties with a public getter and setter;
/// base class members come before those of derived classes. Skipped: fields marked [NonSerialized], members marked
/// [JsonIgnore], readonly fields (they could be written but never read back) and indexers.
/// </summary>
internal sealed class RecordLayout
{
    private static readonly ConcurrentDictionary<Type, RecordLayout> cache = new();

    private readonly Dictionary<string, RecordMember> byName;

    private RecordLayout(Type type, RecordMember[] members)
    {
        Type = type;
        Members = members;
        byName = new Dictionary<string, RecordMember>(members.Length, StringComparer.Ordinal);
        foreach (var member in members)
        {
            byName[member.Name] = member;
        }
    }

    public Type Type { get; }

    public RecordMember[] Members { get; }

    /// <summary>Throws <see cref="NotSupportedException"/> naming the member whose type cannot be kept.</summary>
    public static RecordLayout For(Type type) =>
        cache.TryGetValue(type, out var layout) ? layout : cache.GetOrAdd(type, static t => Build(t));

    /// <summary>Member names match exactly: "hp" and "HP" are different members, as in the C# source.</summary>
    public bool TryGetMember(string name, out RecordMember member) => byName.TryGetValue(name, out member!);

    /// <summary>A fresh record with its field initialisers applied; throws when the type has no parameterless constructor.</summary>
    public object CreateInstance()
    {
        if (!Type.IsValueType && Type.GetConstructor(Type.EmptyTypes) == null)
        {
            throw new NotSupportedException(
                $"{RecordValueShape.FriendlyName(Type)} has no public parameterless constructor, so it cannot be read from JSON");
        }

        return Activator.CreateInstance(Type)!;
    }

    private static RecordLayout Build(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Add(t);
        }

        chain.Reverse();

        const BindingFlags declaredPublic = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var members = new List<RecordMember>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var level in chain)
        {
            // Reflection does not promise declaration order; metadata tokens follow the source order.
            var fields = level.GetFields(declaredPublic);
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in fields)
            {
                if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute), false)
                    || field.IsDefined(typeof(JsonIgnoreAttribute), true))
                {
                    continue;
                }

                members.Add(new RecordMember(field, ShapeOf(type, field.Name, field.FieldType, names)));
            }

            var properties = level.GetProperties(declaredPublic);
            Array.Sort(properties, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var property in properties)
            {
                if (property.GetMethod is not { IsPublic: true } || property.SetMethod is not { IsPublic: true }
                    || property.GetIndexParameters().Length > 0 || property.IsDefined(typeof(JsonIgnoreAttribute), true))
                {
                    continue;
                }

                members.Add(new RecordMember(property, ShapeOf(type, property.Name, property.PropertyType, names)));
            }
        }

        return new RecordLayout(type, members.ToArray());
    }

    private static RecordValueShape ShapeOf(Type record, string member, Type memberType, HashSet<string> names)
    {
        var where = RecordValueShape.FriendlyName(record) + "." + member;
        if (!names.Add(member))
        {
            throw new NotSupportedException(
                $"{where} hides a base class member of the same name; a record needs unique member names");
        }

        try
        {
            return RecordValueShape.For(memberType);
        }
        catch (NotSupportedException ex)
        {
            throw new NotSupportedException(
                $"{where}: {ex.Message}, or mark it [NonSerialized] (fields) or [JsonIgnore] if it is not data", ex);
        }
    }
}
