/// <summary>
/// Base of the managers that belong to one scene. The instance is the first one found in the loaded scenes (made
/// when there is none); when its scene is replaced, the next lookup finds the new scene's one.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Behaviour, new()
{
    private static T? m_Ins;

    static Singleton() => EngineHost.HostChanged += static _ => m_Ins = null;

    public static T Instance
    {
        get
        {
            if (!m_Ins.Exists())
            {
                m_Ins = FindObjectOfType<T>() ?? new GameObject(typeof(T).Name + " (Singleton)").AddComponent<T>();
            }

            return m_Ins!;
        }
    }

    /// <summary>The scene's instance when there is one, without creating it.</summary>
    public static T? InstanceIfAny
    {
        get
        {
            if (!m_Ins.Exists())
            {
                m_Ins = FindObjectOfType<T>();
            }

            return m_Ins;
        }
    }
}
