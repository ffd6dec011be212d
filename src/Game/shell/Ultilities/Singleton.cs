namespace KZR.Ultilities;

/// <summary>
/// Service-layer singleton that is placed in a scene, never made on demand: the first object to wake becomes
/// <see cref="Instance"/> and is kept across scene loads; later ones remove themselves.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Behaviour
{
#pragma warning disable CA2211 // the service layer reads and clears this field directly, by design
    public static T? Instance;
#pragma warning restore CA2211

    static Singleton() => EngineHost.HostChanged += static _ => Instance = null;

    /// <summary>False on a duplicate that is removing itself; subclasses skip their own set-up then.</summary>
    protected bool IsInstance => ReferenceEquals(Instance, this);

    protected override void Awake()
    {
        if (Instance.Exists() && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }

        Instance = this as T;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
