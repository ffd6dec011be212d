using System.Numerics;
using Engine;
using KZR.Ingame.Move;

namespace Desktop;

/// <summary>
/// An on-screen joystick for the showcase's joystick figure: dragging the knob steers the figure the way the
/// knob goes (it sends the movement its drag start, the knob's offset and the drag end). Left alone for a
/// moment, the pad steers by itself in a slow circle, so the figure is seen moving in a still picture too.
/// The figure is kept inside its lane.
/// </summary>
public sealed class JoystickPad : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float IdleSeconds = 1.5f;

    public MoveWithJoyStick? figure;
    public RectTransform? knob;
    public float radius = 80f;
    public Vector3 laneCentre;
    public Vector2 laneHalfSize = new(2.3f, 0.7f);

    private bool dragging;
    private bool steeringItself;
    private float idle;
    private float angle;

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        steeringItself = false;
        figure?.Resume();
        figure?.OnDragStart();
        Follow(eventData.position);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData.position);

    public void OnEndDrag(PointerEventData eventData)
    {
        dragging = false;
        idle = 0f;
        figure?.OnDragEnd();
        Place(Vector2.Zero);
    }

    protected internal override void Update()
    {
        if (dragging || figure is null)
        {
            return;
        }

        idle += Time.deltaTime;
        if (idle < IdleSeconds)
        {
            return;
        }

        if (!steeringItself)
        {
            steeringItself = true;
            figure.OnDragStart();
        }

        angle += Time.deltaTime * 1.1f;
        Steer(new Vector2(Mathf.Cos(angle), Mathf.Sin(angle)) * 0.8f);
    }

    protected internal override void LateUpdate()
    {
        if (figure is null)
        {
            return;
        }

        var p = figure.transform.position;
        var clamped = new Vector3(
            Mathf.Clamp(p.X, laneCentre.X - laneHalfSize.X, laneCentre.X + laneHalfSize.X),
            p.Y,
            Mathf.Clamp(p.Z, laneCentre.Z - laneHalfSize.Y, laneCentre.Z + laneHalfSize.Y));
        if (clamped != p)
        {
            figure.transform.position = clamped;
        }
    }

    private void Follow(Vector2 screenPoint)
    {
        if (!((RectTransform)transform).ScreenPointToLocal(screenPoint, out var local))
        {
            return;
        }

        var offset = local / radius;
        if (offset.LengthSquared() > 1f)
        {
            offset = Vector2.Normalize(offset);
        }

        Steer(offset);
    }

    private void Steer(Vector2 offset)
    {
        Place(offset);
        // The movement walks against the delta it is given (its joystick sits in the camera's view): hand it the
        // opposite of the knob so the figure goes where the knob points.
        figure?.OnDrag(-offset);
    }

    private void Place(Vector2 offset)
    {
        if (knob is not null)
        {
            knob.anchoredPosition = offset * radius;
        }
    }
}
