/// <summary>Hands the scene's pieces that the persistent defense screen shows to it, once the scene is up.</summary>
public sealed class DefenseSceneLinks : Behaviour
{
    public BarrackPreviewStage? previewStage;

    protected override void Start()
    {
        var screen = DefenseModeCanvas.Get();
        if (screen.Exists() && previewStage.Exists())
        {
            screen.AttachPreviews(previewStage);
        }
    }
}
