using System.Numerics;

namespace Engine;

/// <summary>Draws a texture by name (render targets, generated pictures), with a chosen part of it.</summary>
public sealed class RawImage : Graphic
{
    public string? textureName { get; set; }

    /// <summary>The texture's size in pixels, when known; used by <see cref="SetNativeSize"/>.</summary>
    public Vector2 textureSize { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture space (origin bottom left).</summary>
    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public override void SetNativeSize()
    {
        if (textureSize.X <= 0f || textureSize.Y <= 0f)
        {
            return;
        }

        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(textureSize.X * uvRect.width, textureSize.Y * uvRect.height);
    }
}
