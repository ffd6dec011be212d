using Engine;

namespace Desktop;

/// <summary>Turns a world canvas to face the camera squarely, so it reads like a sticker over its unit.</summary>
public sealed class FacingCamera : Behaviour
{
    protected internal override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera is not null)
        {
            transform.rotation = camera.transform.rotation;
        }
    }
}
