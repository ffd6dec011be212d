using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite (by record or just by name) tinted by <see cref="Graphic.drawColor"/>: stretched, nine-sliced or
/// partly filled. Without any sprite it is a plain coloured rectangle, with rounded corners when
/// <see cref="cornerRadius"/> is set, which is how the game's panels are drawn.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private Sprite? spriteValue;
    private string? spriteNameValue;
    private float fillAmountValue = 1f;

    /// <summary>The sprite record; setting it also sets <see cref="spriteName"/>.</summary>
    public Sprite? sprite
    {
        get => spriteValue;
        set
        {
            spriteValue = value;
            spriteNameValue = value?.name;
        }
    }

    /// <summary>The sprite's name for the renderer. Setting a name that differs from the record's drops the record.</summary>
    public string? spriteName
    {
        get => spriteNameValue;
        set
        {
            spriteNameValue = string.IsNullOrEmpty(value) ? null : value;
            if (spriteValue is not null && spriteValue.name != spriteNameValue)
            {
                spriteValue = null;
            }
        }
    }

    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>Keep the sprite's proportions inside the rect (simple and filled images), placed by the pivot.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its middle part.</summary>
    public bool fillCenter { get; set; } = true;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where filling starts; the values per method are listed on <see cref="FillMethod"/>.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise from their origin when set.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Mathf.Clamp01(value);
    }

    /// <summary>Scales the nine-slice borders on screen (larger draws thicker borders).</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Corner radius in canvas units for sprite-less panels; 0 draws square corners.</summary>
    public float cornerRadius { get; set; }

    public bool hasBorder => spriteValue is not null && spriteValue.hasBorder;

    /// <summary>The sprite record, or one registered as an asset under <see cref="spriteName"/>.</summary>
    public Sprite? ResolveSprite()
    {
        if (spriteValue is not null || spriteNameValue is null)
        {
            return spriteValue;
        }

        return Host.Assets.Find<Sprite>(spriteNameValue);
    }

    /// <summary>Canvas units per sprite pixel: the canvas's reference pixels per unit over the sprite's own.</summary>
    public float UnitsPerSpritePixel(Sprite s)
    {
        var canvasPpu = canvas?.referencePixelsPerUnit ?? 100f;
        return canvasPpu / s.pixelsPerUnit;
    }

    /// <summary>Sizes the rect to the sprite's pixels (through the pixels-per-unit ratio); without a known sprite nothing changes.</summary>
    public override void SetNativeSize()
    {
        var s = ResolveSprite();
        if (s is null)
        {
            return;
        }

        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = s.size * UnitsPerSpritePixel(s);
    }

    /// <summary>Nine-slice borders on screen in pixels (left, bottom, right, top), for sliced drawing.</summary>
    public Vector4 GetScreenBorder()
    {
        var s = ResolveSprite();
        if (s is null || !s.hasBorder)
        {
            return Vector4.Zero;
        }

        var scale = rectTransform.screenQuad.unitScale;
        var k = UnitsPerSpritePixel(s) / MathF.Max(pixelsPerUnitMultiplier, 1e-4f);
        var b = s.border * k;
        return new Vector4(b.X * scale.X, b.Y * scale.Y, b.Z * scale.X, b.W * scale.Y);
    }

    /// <summary>
    /// The part of the rect that is drawn, in local rect space: the full rect, narrowed to the sprite's
    /// proportions when <see cref="preserveAspect"/> is set, and cut by a horizontal or vertical fill.
    /// <paramref name="uv"/> is the matching part of the sprite (0..1, origin bottom left).
    /// </summary>
    public Rect GetDrawRect(out Rect uv)
    {
        var r = rectTransform.rect;
        uv = new Rect(0f, 0f, 1f, 1f);
        if (preserveAspect && type != ImageType.Sliced)
        {
            r = FitAspect(r);
        }

        if (type != ImageType.Filled)
        {
            return r;
        }

        var f = fillAmountValue;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                if (fillOrigin == 1)
                {
                    uv = new Rect(1f - f, 0f, f, 1f);
                    return new Rect(r.xMax - r.width * f, r.y, r.width * f, r.height);
                }

                uv = new Rect(0f, 0f, f, 1f);
                return new Rect(r.x, r.y, r.width * f, r.height);
            case FillMethod.Vertical:
                if (fillOrigin == 1)
                {
                    uv = new Rect(0f, 1f - f, 1f, f);
                    return new Rect(r.x, r.yMax - r.height * f, r.width, r.height * f);
                }

                uv = new Rect(0f, 0f, 1f, f);
                return new Rect(r.x, r.y, r.width, r.height * f);
            default:
                return r;
        }
    }

    /// <summary>The drawn part on screen; see <see cref="GetDrawRect"/>.</summary>
    public UIQuad GetDrawQuad(out Rect uv) => rectTransform.ToScreenQuad(GetDrawRect(out uv));

    /// <summary>
    /// For a radial fill: the angle the pie starts at (degrees, counter-clockwise from the widget's +x axis) and
    /// the signed sweep (negative turns clockwise). Add the quad's rotation to place it on screen.
    /// </summary>
    public void GetRadialFill(out float startAngle, out float sweep)
    {
        startAngle = (fillOrigin & 3) switch
        {
            1 => 0f,
            2 => 90f,
            3 => 180f,
            _ => -90f,
        };
        sweep = 360f * fillAmountValue * (fillClockwise ? -1f : 1f);
    }

    private Rect FitAspect(Rect r)
    {
        var s = ResolveSprite();
        if (s is null || s.size.X <= 0f || s.size.Y <= 0f || r.width <= 0f || r.height <= 0f)
        {
            return r;
        }

        var spriteRatio = s.size.X / s.size.Y;
        var rectRatio = r.width / r.height;
        var pivot = rectTransform.pivot;
        if (spriteRatio > rectRatio)
        {
            var h = r.width / spriteRatio;
            return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
        }

        var w = r.height * spriteRatio;
        return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
    }

    float ILayoutElement.minWidth => 0f;

    float ILayoutElement.minHeight => 0f;

    public float preferredWidth => PreferredAlong(0);

    public float preferredHeight => PreferredAlong(1);

    float ILayoutElement.flexibleWidth => -1f;

    float ILayoutElement.flexibleHeight => -1f;

    int ILayoutElement.layoutPriority => 0;

    private float PreferredAlong(int axis)
    {
        var s = ResolveSprite();
        if (s is null)
        {
            return 0f;
        }

        var pixels = type == ImageType.Sliced
            ? (axis == 0 ? s.border.X + s.border.Z : s.border.Y + s.border.W)
            : (axis == 0 ? s.size.X : s.size.Y);
        return pixels * UnitsPerSpritePixel(s);
    }
}
