namespace KZR.UI;

/// <summary>A world-space label that always shows its face to the main camera by taking the camera's rotation.</summary>
public sealed class UIFaceToCamera : Behaviour
{
    public Transform? cameraTransform;
    public Transform? myTransform;

    protected override void Awake()
    {
        myTransform = transform;
        cameraTransform = Camera.main?.transform;
    }

    protected override void Update()
    {
        if (!cameraTransform.Exists())
        {
            // Made before the scene's camera: find it once there is one.
            cameraTransform = Camera.main?.transform;
            if (!cameraTransform.Exists())
            {
                return;
            }
        }

        if (myTransform.Exists())
        {
            myTransform.rotation = cameraTransform.rotation;
        }
    }
}
