using System.Collections.Generic;

namespace Engine;

/// <summary>
/// Draws a bright hull around every part of the model below this object (the selection outline).
/// </summary>
public sealed class Outline : RenderComponent
{
    private readonly List<MeshPart> parts = new();

    public Color color { get; set; } = new(1f, 0.85f, 0.1f);

    /// <summary>How far the hull stands out from the surface, in world units.</summary>
    public float width { get; set; } = 0.05f;

    /// <summary>The parts under this object right now; the list is reused, so read it before the next call.</summary>
    public List<MeshPart> CollectParts()
    {
        gameObject.GetComponentsInChildren(parts);
        for (var i = parts.Count - 1; i >= 0; i--)
        {
            if (!parts[i].enabled)
            {
                parts.RemoveAt(i);
            }
        }

        return parts;
    }
}
