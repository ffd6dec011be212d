namespace Game.Tests.Generator;

/// <summary>Stands in for the victory and fail screens: it counts how often the match opens it.</summary>
internal sealed class EndScreenProbe : UICanvas
{
    public UIID id;
    public int opened;

    public override void Open()
    {
        opened++;
        base.Open();
    }

    public static Template For(UIID id) => new(UIManager.ResourceFolder + id, () =>
    {
        var go = new GameObject(id.ToString());
        go.AddComponent<EndScreenProbe>().id = id;
        return go;
    });
}
