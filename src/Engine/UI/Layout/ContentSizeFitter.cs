namespace Engine;

/// <summary>Sizes its own rect to what its content asks for (a label's text, a layout group's children).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public ContentSizeFitter() => uiPart = UiPart.Fitter;

    public FitMode horizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode verticalFit { get; set; } = FitMode.Unconstrained;

    /// <summary>Width first: a wrapped label's height depends on it.</summary>
    internal void Apply()
    {
        if (transform is not RectTransform rt)
        {
            return;
        }

        Fit(rt, 0, horizontalFit);
        Fit(rt, 1, verticalFit);
    }

    private static void Fit(RectTransform rt, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectAxis)axis, size);
    }
}
