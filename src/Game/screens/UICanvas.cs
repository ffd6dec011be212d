/// <summary>Base of every full screen: opened and closed through <see cref="UIManager"/>, with a back-key action.</summary>
public class UICanvas : Behaviour
{
    /// <summary>Closing destroys the screen instead of hiding it, so the next use gets a fresh one.</summary>
    public bool IsDestroyOnClose;

    public RectTransform? m_RectTransform;

    protected override void Start() => m_RectTransform = transform as RectTransform;

    public virtual void Setup()
    {
        var manager = UIManager.Instance;
        manager.AddBackUI(this);
        manager.PushBackAction(this, BackKey);
    }

    public virtual void BackKey()
    {
    }

    public virtual void Open() => gameObject.SetActive(true);

    public virtual void Close()
    {
        if (!gameObject.Exists())
        {
            return;
        }

        var manager = UIManager.InstanceIfAny;
        if (manager.Exists())
        {
            manager.RemoveBackUI(this);
        }

        gameObject.SetActive(false);
        if (IsDestroyOnClose)
        {
            Destroy(gameObject);
        }
    }
}
