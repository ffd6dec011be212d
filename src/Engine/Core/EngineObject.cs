using System.Collections.Generic;
using System.Numerics;

namespace Engine;

/// <summary>
/// Base of everything that lives in a scene. Objects belong to the host that was current when they were made;
/// destroying is deferred to the end of the frame, and a destroyed object stays a valid C# reference whose
/// <see cref="ObjectExtensions.Exists"/> is false.
/// </summary>
public abstract class EngineObject
{
    private string objectName;

    protected EngineObject(string name)
    {
        Host = EngineHost.Current;
        Id = Host.NextObjectId();
        objectName = name;
    }

    internal EngineHost Host { get; }

    /// <summary>Creation order; every "in creation order" rule breaks ties with it.</summary>
    internal long Id { get; }

    internal bool destroyed;

    internal bool destroyQueued;

    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed => destroyed;

    public virtual string name
    {
        get => objectName;
        set => objectName = value;
    }

    public int GetInstanceID() => (int)Id;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of this frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj.Exists())
        {
            obj.Host.Lifecycle.QueueDestroy(obj, delay);
        }
    }

    /// <summary>Destroys at once, calling OnDisable and OnDestroy now. Meant for tools and tests.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj.Exists())
        {
            obj.Host.Lifecycle.DestroyNow(obj);
        }
    }

    /// <summary>Keeps the object's root across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go.Exists())
        {
            go.transform.root.gameObject.persistent = true;
        }
    }

    public static GameObject Instantiate(Template template, Transform? parent = null, bool worldPositionStays = false) =>
        template.Instantiate(parent, worldPositionStays);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    /// <summary>First component of type T on an active object, in creation order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class =>
        EngineHost.Current.Objects.FindFirst<T>(includeInactive);

    /// <summary>Every component of type T on active objects, in creation order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        EngineHost.Current.Objects.FindAll(results, includeInactive);
        return results.ToArray();
    }
}
