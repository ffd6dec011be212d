namespace Engine;

/// <summary>
/// Which part a component plays in a canvas pass, fixed when the component is made, so the pass that walks every
/// interface object twice a frame tells a graphic from a group by one byte instead of a run of type tests.
/// </summary>
internal enum UiPart : byte
{
    None,
    Canvas,
    Group,
    Graphic,
    Fitter,
    LayoutGroup,
}
