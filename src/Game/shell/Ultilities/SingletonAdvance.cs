namespace KZR.Ultilities;

/// <summary>
/// Service-layer singleton made on demand under a "[Singleton] ..." object that is kept across scene loads; a
/// second object of the same kind removes itself.
/// </summary>
public abstract class SingletonAdvance<T> : Behaviour
    where T : Behaviour, new()
{
    private static T? _instance;

    static SingletonAdvance() => EngineHost.HostChanged += static _ => _instance = null;

    public static T Instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = new GameObject("[Singleton] " + typeof(T).FullName).AddComponent<T>();
            }

            return _instance!;
        }
    }

    /// <summary>Whether an instance is alive, without making one.</summary>
    public static bool HasInstance => _instance.Exists();

    protected bool IsInstance => ReferenceEquals(_instance, this);

    protected override void Awake()
    {
        if (!_instance.Exists())
        {
            _instance = this as T;
            DontDestroyOnLoad(gameObject);
        }
        else if (ReferenceEquals(_instance, this))
        {
            DontDestroyOnLoad(gameObject);
        }
        else
        {
            Destroy(gameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
