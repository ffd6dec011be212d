/*
 * Clones a live component's whole object tree in two passes. Copy hands a Template a builder that
 * first lets CopyObject create every object and component, recording original-to-copy pairs in a
 * map, and then runs CopyMembers over the collected component pairs. CopyMembers asks MembersOf
 * which members to transfer and passes each value through Remap, which uses the map to redirect
 * references. The map lives for one call, while the reflected member lists are kept in a static
 * cache across calls.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Reflection;

namespace KZR.Ultilities;

/// <summary>
/// Copies a scene object with its children and components, as a template copies its prefab: names, tags,
/// layers, active flags, the local placement of every transform, and every public field and public read-write
/// property of each component. References to objects inside the copied tree point at their copies; anything
/// else (sprites, outside objects) is shared. Listeners added in code are not copied. The copy is made in one
/// batch, so its behaviours wake only once it is whole, and it is placed under the original's parent.
/// </summary>
internal static class ObjectCopy
{
    /// <summary>
    /// Filled by MembersOf the first time a component type is met. It is a plain dictionary without
    /// a lock, so copies must not run on several threads at once.
    /// </summary>
    private static readonly Dictionary<Type, (FieldInfo[] Fields, PropertyInfo[] Properties)> membersByType = new();

    public static T Copy<T>(T original)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        // Keys compare by identity, so an Equals override on an engine type cannot make two
        // originals share one entry.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var source = original.gameObject;
        var template = new Template(source.name, () =>
        {
            var pairs = new List<(Component From, Component To)>();
            var root = CopyObject(source, null, map, pairs);
            // Runs only after the whole tree exists: a component on the root may refer to a
            // grandchild, whose copy must already be in the map or the reference would stay on the
            // original.
            foreach (var (from, to) in pairs)
            {
                CopyMembers(from, to, map);
            }

            return root;
        });
        template.Instantiate(source.transform.parent, false);
        // Needs the builder to have run by now, since it fills the map. The cast holds because
        // each copy is added with its original's runtime type.
        return (T)map[original];
    }

    private static GameObject CopyObject(GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var from = source.transform;
        var go = from is RectTransform ? GameObject.Create<RectTransform>(source.name) : new GameObject(source.name);
        go.tag = source.tag;
        go.layer = source.layer;
        map[source] = go;
        map[from] = go.transform;
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }

        CopyPlacement(from, go.transform);
        foreach (var component in source.GetComponents<Component>())
        {
            if (component is Transform)
            {
                // The new object already has its transform, mapped above and placed by
                // CopyPlacement.
                continue;
            }

            var added = go.AddComponent(component.GetType());
            map[component] = added;
            pairs.Add((component, added));
        }

        for (var i = 0; i < from.childCount; i++)
        {
            CopyObject(from.GetChild(i).gameObject, go.transform, map, pairs);
        }

        // Reads the object's own flag, not its parents' state, so an active child of an inactive
        // parent keeps its own flag on.
        if (!source.activeSelf)
        {
            go.SetActive(false);
        }

        return go;
    }

    private static void CopyPlacement(Transform from, Transform to)
    {
        to.localPosition = from.localPosition;
        to.localRotation = from.localRotation;
        to.localScale = from.localScale;
        if (from is RectTransform rectFrom && to is RectTransform rectTo)
        {
            rectTo.anchorMin = rectFrom.anchorMin;
            rectTo.anchorMax = rectFrom.anchorMax;
            rectTo.pivot = rectFrom.pivot;
            rectTo.sizeDelta = rectFrom.sizeDelta;
            // Comes last because the anchored position is measured relative to the anchors and
            // pivot set above.
            rectTo.anchoredPosition = rectFrom.anchoredPosition;
        }
    }

    /// <summary>
    /// Both components have the same runtime type, so one member list serves both. Fields go first,
    /// so property setters run with the public fields already filled.
    /// </summary>
    private static void CopyMembers(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        var (fields, properties) = MembersOf(from.GetType());
        foreach (var field in fields)
        {
            field.SetValue(to, Remap(field.GetValue(from), map));
        }

        foreach (var property in properties)
        {
            property.SetValue(to, Remap(property.GetValue(from), map));
        }
    }

    /// <summary>
    /// Inherited public members are included; private fields are not, so state such as SpinWheel's
    /// angle does not carry over.
    /// </summary>
    private static (FieldInfo[] Fields, PropertyInfo[] Properties) MembersOf(Type type)
    {
        if (membersByType.TryGetValue(type, out var members))
        {
            return members;
        }

        var fields = new List<FieldInfo>();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly && !field.IsLiteral)
            {
                fields.Add(field);
            }
        }

        var properties = new List<PropertyInfo>();
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var declaring = property.DeclaringType;
            // GetSetMethod() finds public setters only, so a property with a private setter is
            // skipped. Indexers are skipped because reading one needs an argument.
            if (declaring == typeof(EngineObject) || declaring == typeof(Component) ||
                !property.CanRead || property.GetSetMethod() is null || property.GetIndexParameters().Length > 0)
            {
                continue;
            }

            properties.Add(property);
        }

        members = (fields.ToArray(), properties.ToArray());
        membersByType[type] = members;
        return members;
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out var copy) ? copy : engineObject;
            // Builds a new array so that original and copy do not share one: [inside, outside,
            // null] becomes [copy of inside, outside, null].
            case Array array when typeof(EngineObject).IsAssignableFrom(array.GetType().GetElementType()):
            {
                var copied = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    copied.SetValue(Remap(array.GetValue(i), map), i);
                }

                return copied;
            }

            // Matches List<T> itself with an engine element type. A SpinWheel's slices hold plain
            // records, so that list falls through to the default and both wheels share it.
            case IList list when value.GetType().IsGenericType &&
                                 value.GetType().GetGenericTypeDefinition() == typeof(List<>) &&
                                 typeof(EngineObject).IsAssignableFrom(value.GetType().GetGenericArguments()[0]):
            {
                var copied = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    copied.Add(Remap(item, map));
                }

                return copied;
            }

            default:
                return value;
        }
    }
}
