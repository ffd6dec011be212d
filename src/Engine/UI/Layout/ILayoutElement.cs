namespace Engine;

/// <summary>
/// Sizes a component offers to layout groups and size fitters, in canvas units. A negative value means "no
/// opinion"; among the components of one object the highest <see cref="layoutPriority"/> with an opinion wins,
/// and equal priorities take the largest value.
/// </summary>
public interface ILayoutElement
{
    float minWidth { get; }

    float preferredWidth { get; }

    float flexibleWidth { get; }

    float minHeight { get; }

    float preferredHeight { get; }

    float flexibleHeight { get; }

    int layoutPriority { get; }
}
