namespace Engine;

/// <summary>A part of a game object. Components other than behaviours have no lifecycle of their own.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null while the constructor runs: there gameObject yields null, and tag, transform or a
    /// lookup would throw.
    /// </summary>
    internal GameObject? owner;

    /// <summary>Set by the interface components' constructors; everything else takes no part in a canvas pass.</summary>
    internal UiPart uiPart;

    protected Component()
        : base("")
    {
    }

    public GameObject gameObject => owner!;

    public Transform transform => owner!.transform;

    /// <summary>
    /// Shared with the owner, so renaming through one component renames the object and its other
    /// components too.
    /// </summary>
    public override string name
    {
        get => owner?.name ?? "";
        set
        {
            // Before attachment there is nothing to rename, and the value is dropped.
            if (owner is not null)
            {
                owner.name = value;
            }
        }
    }

    public string tag
    {
        get => owner!.tag;
        set => owner!.tag = value;
    }

    public bool CompareTag(string value) => owner!.CompareTag(value);

    public T? GetComponent<T>()
        where T : class => owner!.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => owner!.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => owner!.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => owner!.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => owner!.GetComponentInParent<T>();

    public T[] GetComponents<T>()
        where T : class => owner!.GetComponents<T>();

    public void SendMessage(string methodName) => owner!.SendMessage(methodName);

    /// <summary>Called by the engine when the owning object's active-in-hierarchy state changes.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active)
    {
    }
}
