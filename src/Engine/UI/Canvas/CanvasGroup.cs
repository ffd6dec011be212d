namespace Engine;

/// <summary>
/// Fades and gates a whole subtree of widgets. Alphas multiply down the tree; a group that is not interactable
/// disables the selectables below it (they still catch the pointer); a group that does not block raycasts lets
/// the pointer through to whatever lies underneath. <see cref="ignoreParentGroups"/> starts afresh from here.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public CanvasGroup() => uiPart = UiPart.Group;

    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Mathf.Clamp01(value);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    public bool ignoreParentGroups { get; set; }
}
