/// <summary>Keeps floating interface (health bars, gold) facing the screen: it looks along the camera's forward.</summary>
public sealed class UILookAtCamera : Behaviour
{
    public Camera? mainCam;
    public Transform? trans;

    protected override void OnEnable()
    {
        mainCam = Camera.main;
        trans = transform;
    }

    // After the camera's tweens of this frame, so the face never lags the camera by a frame.
    protected override void LateUpdate()
    {
        if (!mainCam.Exists())
        {
            return;
        }

        trans!.rotation = mainCam.facingRotation;
    }
}
