using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// A transform laid out inside its parent's rectangle: anchors (fractions of the parent rect), a pivot (fraction
/// of its own rect), a position of the pivot relative to the anchor reference point and a size delta. The local
/// position stays the single truth for where the object sits, so tweens and code that move
/// <see cref="Transform.localPosition"/> keep working; <see cref="anchoredPosition"/> is read relative to the
/// anchor reference point of the last layout. Layout is lazy: changes only flag this rect and the rects below it,
/// and the numbers are recomputed when something reads them.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100f, 100f);

    private bool layoutDirty = true;
    private bool rebaseOnSettle;
    private Rect rectValue;
    private Vector2 anchorReference;

    /// <summary>Makes a UI object (with a rect transform) under <paramref name="parent"/>, keeping its local layout.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name).transform;
        if (parent is not null)
        {
            rt.SetParent(parent, false);
        }

        return rt;
    }

    public Vector2 anchorMin
    {
        get
        {
            EnsureLayout();
            return anchorMinValue;
        }
        set
        {
            if (value != anchorMinValue)
            {
                anchorMinValue = value;
                InvalidateLayout();
            }
        }
    }

    public Vector2 anchorMax
    {
        get
        {
            EnsureLayout();
            return anchorMaxValue;
        }
        set
        {
            if (value != anchorMaxValue)
            {
                anchorMaxValue = value;
                InvalidateLayout();
            }
        }
    }

    /// <summary>The point the rect rotates and scales around, as a fraction of its own size (0,0 = bottom left).</summary>
    public Vector2 pivot
    {
        get
        {
            EnsureLayout();
            return pivotValue;
        }
        set
        {
            if (value != pivotValue)
            {
                pivotValue = value;
                InvalidateLayout();
            }
        }
    }

    /// <summary>Size minus the part the anchors give: with anchors together this is simply the size.</summary>
    public Vector2 sizeDelta
    {
        get
        {
            EnsureLayout();
            return sizeDeltaValue;
        }
        set
        {
            if (value != sizeDeltaValue)
            {
                sizeDeltaValue = value;
                InvalidateLayout();
            }
        }
    }

    /// <summary>Where the pivot sits relative to the anchor reference point, in parent rect units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            EnsureLayout();
            var lp = localPosition;
            return new Vector2(lp.X, lp.Y) - anchorReference;
        }
        set
        {
            EnsureLayout();
            var lp = localPosition;
            var target = new Vector3(anchorReference + value, lp.Z);
            if (target != lp)
            {
                localPosition = target;
            }
        }
    }

    public Vector3 anchoredPosition3D
    {
        get
        {
            var a = anchoredPosition;
            return new Vector3(a, localPosition.Z);
        }
        set
        {
            EnsureLayout();
            var target = new Vector3(anchorReference + new Vector2(value.X, value.Y), value.Z);
            if (target != localPosition)
            {
                localPosition = target;
            }
        }
    }

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivotValue;
        set
        {
            var offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivotValue);
        }
    }

    /// <summary>The upper right corner relative to the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivotValue);
        set
        {
            var offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivotValue;
        }
    }

    /// <summary>The rect in local space: its origin is the pivot, so x = -pivot.x * width.</summary>
    public Rect rect
    {
        get
        {
            EnsureLayout();
            return rectValue;
        }
    }

    /// <summary>
    /// The four corners in world space: bottom left, top left, top right, bottom right. Under a screen-space canvas
    /// world space is the virtual screen in pixels, so these are screen positions.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>The four corners in this rect's own space (z = 0), in the same order as the world corners.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>The rect on the virtual screen in pixels (bottom-left origin), with rotation and scale applied.
    /// Meaningful under a screen-space canvas; for world-space canvases use the world corners and a camera.</summary>
    public UIQuad screenQuad => ToScreenQuad(rect);

    /// <summary>The screen rectangle that holds <see cref="screenQuad"/>; exact when the rect is not rotated.</summary>
    public Rect screenRect => screenQuad.bounds;

    /// <summary>Maps a rectangle given in this rect's local space (like <see cref="rect"/>) onto the screen.</summary>
    public UIQuad ToScreenQuad(Rect local)
    {
        var m = localToWorldMatrix;
        var bl = Vector3.Transform(new Vector3(local.xMin, local.yMin, 0f), m);
        var tl = Vector3.Transform(new Vector3(local.xMin, local.yMax, 0f), m);
        var tr = Vector3.Transform(new Vector3(local.xMax, local.yMax, 0f), m);
        var br = Vector3.Transform(new Vector3(local.xMax, local.yMin, 0f), m);
        var scale = lossyScale;
        return new UIQuad(new Vector2(bl.X, bl.Y), new Vector2(tl.X, tl.Y), new Vector2(tr.X, tr.Y), new Vector2(br.X, br.Y),
            new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }

    /// <summary>
    /// Where a screen point falls in this rect's local space, following the view straight along +Z (as a
    /// screen-space canvas is seen). False when the rect is turned edge-on to the screen.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        var inverse = worldToLocalMatrix;
        var origin = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        var direction = Vector3.TransformNormal(Vectors.forward, inverse);
        if (MathF.Abs(direction.Z) < 1e-6f)
        {
            localPoint = default;
            return false;
        }

        var t = -origin.Z / direction.Z;
        var hit = origin + direction * t;
        localPoint = new Vector2(hit.X, hit.Y);
        return true;
    }

    /// <summary>Whether a screen point lies inside this rect (edges inclusive on the low side).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && rect.Contains(local);

    /// <summary>Sets the size along one axis keeping the anchors: the size delta absorbs the difference.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var i = (int)axis;
        var delta = sizeDelta;
        delta = With(delta, i, size - ParentSize()[i] * (anchorMaxValue[i] - anchorMinValue[i]));
        sizeDelta = delta;
    }

    /// <summary>Anchors this rect to one edge of its parent, <paramref name="inset"/> away from it, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var fromEnd = edge is RectEdge.Top or RectEdge.Right;
        var anchor = fromEnd ? 1f : 0f;
        anchorMin = With(anchorMinValue, axis, anchor);
        anchorMax = With(anchorMaxValue, axis, anchor);
        sizeDelta = With(sizeDelta, axis, size);
        var p = pivotValue[axis];
        anchoredPosition = With(anchoredPosition, axis, fromEnd ? -inset - size * (1f - p) : inset + size * p);
    }

    /// <summary>Forces the lazy layout of this rect (and those above it) to be computed now.</summary>
    public void ForceUpdateRectTransforms() => EnsureLayout();

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    private Vector2 ParentSize() => parent is RectTransform p ? p.rect.size : Vector2.Zero;

    /// <summary>Flags this rect and every rect below it; world values follow so readers come back here.</summary>
    internal void InvalidateLayout()
    {
        layoutDirty = true;
        MarkDirty();
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && !child.layoutDirty)
            {
                child.InvalidateLayout();
            }
        }
    }

    private protected override void SettleLocal() => EnsureLayout();

    private protected override void OnParentChanged(bool worldPositionStays)
    {
        // Keeping the world position means the local position is right and the anchored position must follow;
        // otherwise the anchored position is kept and the local position moves to the new parent's anchors.
        rebaseOnSettle = worldPositionStays;
        InvalidateLayout();
    }

    private void EnsureLayout()
    {
        if (!layoutDirty)
        {
            return;
        }

        layoutDirty = false;
        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.DrivesRootRect)
        {
            DriveFromScreen(canvas);
            return;
        }

        Vector2 parentMin, parentSize;
        if (parent is RectTransform p)
        {
            var pr = p.rect;
            parentMin = pr.position;
            parentSize = pr.size;
        }
        else
        {
            parentMin = Vector2.Zero;
            parentSize = Vector2.Zero;
        }

        var size = parentSize * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
        rectValue = new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        var reference = parentMin + parentSize * (anchorMinValue + (anchorMaxValue - anchorMinValue) * pivotValue);
        var shift = reference - anchorReference;
        anchorReference = reference;
        if (rebaseOnSettle)
        {
            rebaseOnSettle = false;
            return;
        }

        if (shift != Vector2.Zero)
        {
            var lp = localPosition;
            localPosition = new Vector3(lp.X + shift.X, lp.Y + shift.Y, lp.Z);
        }
    }

    /// <summary>A root screen-space canvas covers the virtual screen: world units are screen pixels.</summary>
    private void DriveFromScreen(Canvas canvas)
    {
        rebaseOnSettle = false;
        var scale = canvas.scaleFactor;
        var screen = new Vector2(Host.Platform.screenWidth, Host.Platform.screenHeight);
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.Zero;
        pivotValue = new Vector2(0.5f, 0.5f);
        sizeDeltaValue = screen / scale;
        rectValue = new Rect(-sizeDeltaValue.X * 0.5f, -sizeDeltaValue.Y * 0.5f, sizeDeltaValue.X, sizeDeltaValue.Y);
        anchorReference = Vector2.Zero;

        var parentScale = parent is null ? Vector3.One : parent.lossyScale;
        var wanted = new Vector3(Divide(scale, parentScale.X), Divide(scale, parentScale.Y), Divide(scale, parentScale.Z));
        if (localScale != wanted)
        {
            localScale = wanted;
        }

        if (rotation != Quaternion.Identity)
        {
            rotation = Quaternion.Identity;
        }

        var centre = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
        if (Vector3.DistanceSquared(position, centre) > 1e-8f)
        {
            position = centre;
        }
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
