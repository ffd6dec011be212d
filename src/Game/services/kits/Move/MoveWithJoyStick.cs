namespace KZR.Ingame.Move;

/// <summary>
/// Movement driven by a joystick's drag: while dragging the character walks along the drag (turned to face its
/// way) and keeps to the ground; after the drag it falls until it lands. Nothing connects a joystick to it by
/// itself: the joystick's owner forwards its drag start, drag deltas and drag end to the three handlers. It
/// moves in its own frame step, so <see cref="Move"/> does nothing, and it never counts as unfinished.
/// </summary>
public sealed class MoveWithJoyStick : Movement
{
    public CharacterController? character;
    public float gravity = -1.5f;
    public bool isDragging;

    public override float Speed => new Vector3(direction.X, 0f, direction.Z).Length() * speed;

    public void OnDragStart()
    {
        isMoving = true;
        isDragging = true;
    }

    /// <summary>The drag's offset, x across and y up the joystick; the character goes the opposite way on the ground (the joystick sits in the camera's view).</summary>
    public void OnDrag(Vector2 delta)
    {
        direction.X = -delta.X;
        direction.Z = -delta.Y;
    }

    public void OnDragEnd()
    {
        isDragging = false;
        direction = Vectors.up * gravity;
    }

    public override void Move()
    {
    }

    public override void Pause()
    {
        isDragging = false;
        isPausing = true;
        direction = Vector3.Zero;
    }

    public override bool IsComplete() => true;

    protected override void Awake() => character ??= GetComponent<CharacterController>();

    protected override void Update()
    {
        if (isPausing || !character.Exists())
        {
            return;
        }

        var dt = Time.deltaTime;
        if (isDragging)
        {
            direction.Y = character.isGrounded ? 0f : -0.5f;
            character.Move(direction * (speed * dt));
            var heading = new Vector3(direction.X, 0f, direction.Z);
            if (heading.LengthSquared() > 1e-10f)
            {
                transform.LookAt(transform.position + heading);
            }
        }
        else if (isMoving)
        {
            if (!character.isGrounded)
            {
                character.Move(direction * (speed * dt));
            }
            else
            {
                isMoving = false;
            }
        }
    }
}
