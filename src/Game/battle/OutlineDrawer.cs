/// <summary>
/// The selection outline of a model part: while this component is enabled on an active object, the renderer
/// draws a bright hull around the parts below it; disabling it takes the hull away again.
/// </summary>
public sealed class OutlineDrawer : Behaviour
{
    public Outline? outline;

    protected override void Awake() => outline ??= GetComponent<Outline>() ?? gameObject.AddComponent<Outline>();

    protected override void OnEnable()
    {
        if (outline is not null)
        {
            outline.enabled = true;
        }
    }

    protected override void OnDisable()
    {
        if (outline.Exists())
        {
            outline.enabled = false;
        }
    }
}
