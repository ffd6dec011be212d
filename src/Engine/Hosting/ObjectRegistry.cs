/*
 * Holds the lists that a host's object look-ups scan. Register appends in creation order, and the
 * finders walk from the front, so the oldest match wins. Destruction is two steps: an entry's
 * destroyed flag hides it from searches at once, while NoteDestroyed only arranges for the next
 * Sweep to drop it from the lists.
 */
using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// Every live object of a host in creation order, and the root transforms in sibling order. Look-ups skip
/// destroyed objects; destroyed entries are swept out once per frame.
/// </summary>
public sealed class ObjectRegistry
{
    private static readonly Predicate<GameObject> goneObject = static o => o.destroyed;
    private static readonly Predicate<Component> goneComponent = static c => c.destroyed;

    internal readonly List<GameObject> objects = new();
    internal readonly List<Component> components = new();
    internal readonly List<Transform> roots = new();

    /// <summary>
    /// Lets Sweep return at once, without scanning either list, when nothing was destroyed since
    /// the last one.
    /// </summary>
    private bool needsSweep;

    public int ObjectCount => objects.Count;

    public IReadOnlyList<Transform> Roots => roots;

    internal void Register(GameObject go)
    {
        objects.Add(go);
        // A new object starts as a root, after the existing ones.
        roots.Add(go.transform);
    }

    internal void Register(Component component) => components.Add(component);

    internal void NoteDestroyed() => needsSweep = true;

    internal void Sweep()
    {
        if (!needsSweep)
        {
            return;
        }

        needsSweep = false;
        // RemoveAll keeps the survivors in order, which the first-match look-ups depend on.
        objects.RemoveAll(goneObject);
        components.RemoveAll(goneComponent);
    }

    /// <summary>
    /// A component without an owner is hidden even when includeInactive is true; that flag waives
    /// only the active check.
    /// </summary>
    private static bool Visible(Component c, bool includeInactive) =>
        !c.destroyed && c.owner is not null && !c.owner.destroyed && (includeInactive || c.owner.activeInHierarchyFlag);

    public T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && Visible(c, includeInactive))
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends to results without clearing it, so a caller reusing a list must empty it first.
    /// </summary>
    public void FindAll<T>(List<T> results, bool includeInactive)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && Visible(c, includeInactive))
            {
                results.Add(t);
            }
        }
    }

    /// <summary>
    /// Inactive objects are skipped and case matters; null means no match.
    /// </summary>
    public GameObject? FindByName(string name)
    {
        foreach (var o in objects)
        {
            if (!o.destroyed && o.activeInHierarchyFlag && string.Equals(o.name, name, StringComparison.Ordinal))
            {
                return o;
            }
        }

        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var o in objects)
        {
            if (!o.destroyed && o.activeInHierarchyFlag && o.CompareTag(tag))
            {
                return o;
            }
        }

        return null;
    }

    public GameObject[] FindAllByTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var o in objects)
        {
            if (!o.destroyed && o.activeInHierarchyFlag && o.CompareTag(tag))
            {
                found.Add(o);
            }
        }

        return found.ToArray();
    }
}
