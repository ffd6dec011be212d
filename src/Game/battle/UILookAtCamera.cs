/// <summary>Keeps floating interface (health bars, gold) facing the screen: it looks along the camera's forward.</summary>
public sealed class UILookAtCamera : Behaviour
{
    public Camera? mainCam;
    public Transform? trans;

    // Facing is for the eye: in a host that draws nothing the bars keep whatever way they were made.
    private bool drawn = true;

    protected override void OnEnable()
    {
        mainCam = Camera.main;
        trans = transform;
        drawn = EngineHost.Current.Options.DrawsFrames;
    }

    // After the camera's tweens of this frame, so the face never lags the camera by a frame.
    protected override void LateUpdate()
    {
        if (!drawn || !mainCam.Exists())
        {
            return;
        }

        trans!.rotation = mainCam.facingRotation;
    }
}
