namespace Engine;

/// <summary>
/// One curve of a clip: a transform channel of the child at <see cref="Path"/>, or a named property that the
/// player binds by delegates (<see cref="Property"/> set; <see cref="Component"/> -1 for a float, 0 or 1 for the
/// x or y of a Vector2).
/// </summary>
internal sealed class ClipCurve
{
    public ClipCurve(string path, TransformChannel channel, AnimationCurve curve)
    {
        Path = path;
        Channel = channel;
        Curve = curve;
    }

    public ClipCurve(string property, int component, AnimationCurve curve)
    {
        Path = "";
        Property = property;
        Component = component;
        Curve = curve;
    }

    public string Path { get; }

    public TransformChannel Channel { get; }

    public string? Property { get; }

    public int Component { get; } = -1;

    public AnimationCurve Curve { get; set; }

    public bool IsTransform => Property is null;
}
