using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>A node of the scene: a name, tag, layer, an active flag, a transform and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    private bool activeSelfFlag = true;
    internal bool activeInHierarchyFlag;
    internal bool persistent;
    private int layerValue;

    public GameObject(string name = "GameObject")
        : this(name, new Transform())
    {
    }

    private GameObject(string name, Transform transform)
        : base(name)
    {
        this.transform = transform;
        Host.Objects.Register(this);
        Attach(transform);
        activeInHierarchyFlag = true;
        Host.Lifecycle.NoteCreated(this);
    }

    /// <summary>Makes an object whose transform is of a derived kind (screen widgets use a rect transform).</summary>
    public static GameObject Create<TTransform>(string name)
        where TTransform : Transform, new() =>
        new(name, new TTransform());

    public Transform transform { get; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Object layer 0 to 31 (names in <see cref="LayerMask"/>); ray casts and trigger contacts filter by it.</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            if ((uint)value > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Layer of '{name}' must be 0 to 31.");
            }

            layerValue = value;
        }
    }

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy => activeInHierarchyFlag && !destroyed;

    public GameObject gameObject => this;

    /// <summary>The scene this object belongs to: the persistent one once kept across loads.</summary>
    public string sceneName => transform.root.gameObject.persistent ? "DontDestroyOnLoad" : owningScene;

    internal string owningScene = "";

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (destroyed || activeSelfFlag == value)
        {
            return;
        }

        activeSelfFlag = value;
        Host.Lifecycle.PropagateActivation(this);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        Host.Lifecycle.ComponentAdded(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
        {
            throw new ArgumentException($"Cannot add {type.Name} to '{name}': it is not a concrete component.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        Host.Lifecycle.ComponentAdded(component);
        return component;
    }

    private void Attach(Component component)
    {
        component.owner = this;
        components.Add(component);
        Host.Objects.Register(component);
    }

    internal void DetachDestroyed(Component component) => components.Remove(component);

    public T? GetComponent<T>()
        where T : class
    {
        var list = components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T match && !list[i].destroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.destroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>Fills a caller-owned list (cleared first), so per-frame callers allocate nothing.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        results.Clear();
        foreach (var c in components)
        {
            if (c is T match && !c.destroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>First match on this object or its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var found = t.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>Fills a caller-owned list (cleared first) depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T match && !c.destroyed)
            {
                results.Add(match);
            }
        }

        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            t.GetChild(i).gameObject.CollectInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Calls a method by name on every behaviour of this object (animation events and named invocations use this).
    /// Missing methods are ignored unless <paramref name="requireReceiver"/> is set, which logs a warning.
    /// </summary>
    public void SendMessage(string methodName, bool requireReceiver = false)
    {
        var any = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.destroyed && MethodCache.TryCall(b, methodName))
            {
                any = true;
            }
        }

        if (!any && requireReceiver)
        {
            Log.Warning($"SendMessage '{methodName}' on '{name}' has no receiver.");
        }
    }

    /// <summary>Calls a one-argument method by name on every behaviour of this object.</summary>
    public void SendMessage(string methodName, object argument)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.destroyed)
            {
                MethodCache.TryCall(b, methodName, argument);
            }
        }
    }

    /// <summary>First active object with the given name, in creation order.</summary>
    public static GameObject? Find(string name) => EngineHost.Current.Objects.FindByName(name);

    public static GameObject? FindWithTag(string tag) => EngineHost.Current.Objects.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineHost.Current.Objects.FindAllByTag(tag);
}
