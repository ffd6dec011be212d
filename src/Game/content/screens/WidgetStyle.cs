/// <summary>
/// The finish of a panel or a label beside its colour: a gradient down to <see cref="GradientBottom"/>, an
/// outline and a drop shadow; a clear colour leaves its part off. <see cref="ScreenKit.Style"/> puts it on.
/// </summary>
public readonly record struct WidgetStyle(Color GradientBottom, Color Outline, float OutlineWidth, Color Shadow, Vector2 ShadowOffset)
{
    /// <summary>The drop shadow of the screens' panels: a deep violet a little under them.</summary>
    public static readonly Color PanelShadow = new(0.03f, 0f, 0.1f, 0.4f);

    public static readonly Vector2 PanelShadowOffset = new(0f, -10f);

    /// <summary>The finish the kit's panels take: a gradient and an edge when given, and the panel shadow when asked.</summary>
    public static WidgetStyle Panel(Color? bottom, Color? outline, float outlineWidth, bool shadow) =>
        new(bottom ?? Color.clear, outline ?? Color.clear, outlineWidth, shadow ? PanelShadow : Color.clear, PanelShadowOffset);

    /// <summary>The ink outline and soft drop shadow of the screens' bold labels, both grown with the letters.</summary>
    public static WidgetStyle Lettering(int fontSize) =>
        new(Color.clear, ScreenPalette.Ink.WithAlpha(0.95f), System.MathF.Max(2f, fontSize * 0.08f), ScreenPalette.Ink.WithAlpha(0.55f), new Vector2(0f, -fontSize * 0.09f));
}
