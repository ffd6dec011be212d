namespace KZR.Ingame.Move;

/// <summary>
/// A character that walks on flat ground: <see cref="Move"/> moves it by the given motion and keeps it from
/// sinking below <see cref="groundLevel"/>; it is grounded while it stands on that level.
/// </summary>
public sealed class CharacterController : Behaviour
{
    public float groundLevel;

    /// <summary>How close above the ground still counts as standing on it.</summary>
    public float skinWidth = 0.01f;

    public bool isGrounded => transform.position.Y <= groundLevel + skinWidth;

    public void Move(Vector3 motion)
    {
        var next = transform.position + motion;
        if (next.Y < groundLevel)
        {
            next.Y = groundLevel;
        }

        transform.position = next;
    }
}
