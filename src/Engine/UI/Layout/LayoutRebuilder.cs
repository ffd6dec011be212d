namespace Engine;

public static class LayoutRebuilder
{
    /// <summary>Applies the size fitters and layout groups under <paramref name="root"/> now instead of at the next UI pass.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) =>
        EngineHost.Current.GetSystem<UISystem>().RebuildLayout(root);
}
