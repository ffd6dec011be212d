using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// A named builder of a fresh object tree (a "prefab"). Instantiating runs the builder as one batch, so the
/// tree is complete and configured before any of its Awake or OnEnable run, and names the root after the template.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> build;
    private bool building;

    public Template(string name, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.build = build ?? throw new ArgumentNullException(nameof(build));
        this.name = name;
    }

    public string name { get; }

    public GameObject Instantiate(Transform? parent = null, bool worldPositionStays = false) =>
        Build(parent, worldPositionStays, null, null);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(parent, true, position, rotation);

    /// <summary>Instantiates and returns the root's component of type T; throws when the template has none.</summary>
    public T Instantiate<T>(Transform? parent = null)
        where T : class
    {
        var go = Instantiate(parent);
        return go.GetComponent<T>() ??
               throw new InvalidOperationException($"Template '{name}' has no {typeof(T).Name} on its root.");
    }

    private GameObject Build(Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
    {
        // A build that reaches, through anything it calls or wakes, a request for its own template would
        // recurse until the stack is gone, eating memory all the way; it is stopped at the first repeat instead.
        if (building)
        {
            throw new InvalidOperationException(
                $"Template '{name}' was asked for again while it was being built: something its build reaches (a component's Awake, a sound, a screen look-up) instantiates it again.");
        }

        building = true;
        var lifecycle = EngineHost.Current.Lifecycle;
        lifecycle.BeginBatch();
        try
        {
            var go = build() ?? throw new InvalidOperationException($"Template '{name}' built nothing.");
            go.name = name;
            if (parent is not null)
            {
                go.transform.SetParent(parent, worldPositionStays);
            }

            if (position.HasValue)
            {
                go.transform.SetPositionAndRotation(position.Value, rotation!.Value);
            }

            return go;
        }
        finally
        {
            try
            {
                lifecycle.EndBatch();
            }
            finally
            {
                building = false;
            }
        }
    }

    public override string ToString() => $"Template '{name}'";
}
