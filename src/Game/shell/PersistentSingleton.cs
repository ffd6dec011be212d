/// <summary>
/// Base of the managers that live for the whole run. The instance is found in the loaded scenes (or made) on first
/// use and its object is kept across scene loads. Such an object never destroys itself, so these managers belong in
/// the scene that is loaded only once.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour
    where T : Behaviour, new()
{
    private static T? _instance;

    // A new host is a new world: the old instance belongs to a world that no longer runs.
    static PersistentSingleton() => EngineHost.HostChanged += static _ => _instance = null;

    public static T Instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = Find() ?? new GameObject(typeof(T).Name).AddComponent<T>();
            }

            return _instance!;
        }
    }

    /// <summary>The instance when one exists, without creating it (for code that only tidies up).</summary>
    public static T? InstanceIfAny
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = Find();
            }

            return _instance;
        }
    }

    private static T? Find()
    {
        var found = FindObjectsOfType<T>();
        if (found.Length > 1)
        {
            Log.Error("There is more than one " + typeof(T).Name + " in the scene.");
        }

        return found.Length > 0 ? found[0] : null;
    }

    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
