/// <summary>
/// The barrack's preview: the fifteen preview models on a turntable with a backdrop, standing in front of the main
/// camera exactly behind the upgrade panel's preview window, so the panel shows them as if through glass. The
/// engine draws no render textures; this stage is what the window shows instead.
/// </summary>
public sealed class BarrackPreviewStage : Behaviour
{
    /// <summary>How far in front of the camera the stage stands; well inside the near part of the view.</summary>
    public const float Distance = 2.2f;

    public ArmyUpdateUnit?[] units = new ArmyUpdateUnit?[15];

    /// <summary>One pedestal per colour holding its three tiers; only the colour on the panel stands on the stage.</summary>
    public GameObject?[] pedestals = new GameObject?[5];
    public MeshPart? backdrop;

    /// <summary>Height of the models' tallest form, in the stage's own units; the stage scales it to the window.</summary>
    public float contentHeight = 1.6f;

    protected override void LateUpdate() => FollowWindow();

    /// <summary>Shows the stage with colour <paramref name="colour"/>'s pedestal, or hides it.</summary>
    public void Show(bool show, int colour = -1)
    {
        for (var c = 0; c < pedestals.Length; c++)
        {
            if (pedestals[c].Exists())
            {
                pedestals[c]!.SetActive(c == colour);
            }
        }

        if (show)
        {
            FollowWindow();
        }

        gameObject.SetActive(show);
    }

    public void SetBackdrop(Color color)
    {
        if (backdrop.Exists())
        {
            backdrop.color = color;
        }
    }

    /// <summary>Stands the stage where the window lies on the screen, sized to fill it.</summary>
    private void FollowWindow()
    {
        var camera = Camera.main;
        var window = DefenseModeCanvas.Loaded?.armyRawImg;
        if (camera is null || !window.Exists() || Screen.height <= 0)
        {
            return;
        }

        var rect = window.screenRect;
        var centre = new Vector3(rect.center.X, rect.center.Y, 0f);
        var ray = camera.ScreenPointToRay(centre);
        var view = camera.transform;
        var t = transform;
        t.position = ray.origin + (ray.direction * Distance);
        t.rotation = view.rotation;
        var visibleHeight = 2f * Distance * System.MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        var scale = visibleHeight * (rect.height / Screen.height) / contentHeight;
        t.localScale = new Vector3(scale, scale, scale);
    }
}
