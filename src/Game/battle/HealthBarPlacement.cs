using System;
using System.Collections.Generic;
using System.Numerics;

/// <summary>
/// Keeps the health bars over the field readable. Once a frame, after the camera has moved, it places every bar
/// inside the screen's edges and out from under the interface: a big bar (a boss, the Cerberus) slides down below the
/// top bar and in from the sides; a unit's small bar that would lie under the top bar or the banner is not drawn.
/// Then it picks the health numbers to draw: a boss's first, then the most hurt, then the nearest, each only where it
/// covers no number already drawn, so a full formation shows a readable few instead of a heap. The bar's own place
/// (set by the unit for its model's height) is read back whenever the unit changes it.
/// </summary>
public sealed class HealthBarPlacement : Behaviour
{
    /// <summary>Space kept from the screen's side edges, in virtual-screen pixels of the 1080-wide reference.</summary>
    public const float EdgeMargin = 12f;

    /// <summary>Space kept between two drawn numbers, in the same pixels.</summary>
    public const float NumberGap = 4f;

    private static readonly List<HealthBarPlacement> active = new();
    private static readonly List<HealthBarPlacement> order = new();
    private static readonly List<Rect> drawn = new();
    private static int laidOutFrame = -1;
    private static Matrix4x4 viewProjection;
    private static float screenWidth;
    private static float screenHeight;

    // Highest priority first; equal ones in the order they came on the field, so the pick is stable frame to frame.
    private static readonly Comparison<HealthBarPlacement> ByPriority = static (a, b) =>
        a.priority != b.priority ? b.priority.CompareTo(a.priority) : a.slot.CompareTo(b.slot);

    /// <summary>Half the bar's width, world units; the left side may reach further for a badge.</summary>
    public float halfWidth = 0.46f;

    public float leftReach = 0.46f;

    /// <summary>How far the bar with its number reaches above and below its own centre, world units.</summary>
    public float above = 0.4f;

    public float below = 0.1f;

    /// <summary>A big bar is moved to stay on screen; a small one is left out where the interface covers it.</summary>
    public bool keepOnScreen;

    /// <summary>How far a moved big bar comes towards the camera, world units, to stay in front of its own body.</summary>
    public float pullTowardsCamera;

    /// <summary>Bosses' numbers are drawn before anyone else's.</summary>
    public bool isBoss;

    public TextMesh3D? number;
    public HealthBarFill? fill;

    private readonly List<RenderComponent> parts = new();
    private Vector3 naturalLocal;
    private Vector3 placedLocal;
    private Vector3 naturalScale = Vector3.One;
    private Vector3 placedScale = Vector3.One;
    private bool hasNatural;
    private bool partsHidden;
    private Rect numberRect;
    private Rect barRect;
    private bool numberVisible;
    private float priority;
    private int slot;

    static HealthBarPlacement() => EngineHost.HostChanged += static _ =>
    {
        active.Clear();
        laidOutFrame = -1;
    };

    /// <summary>Whether the bar is drawn this frame (false where the interface covers a small bar).</summary>
    public bool BarShown => !partsHidden;

    /// <summary>Where its number is drawn on the screen (when it is), virtual-screen pixels.</summary>
    public Rect NumberRect => numberRect;

    /// <summary>Where the bar with its number lies on the screen as placed this frame, virtual-screen pixels.</summary>
    public Rect BarRect => barRect;

    /// <summary>Whether its number is drawn this frame.</summary>
    public bool NumberShown => number is not null && number.enabled;

    /// <summary>The bars on the field now, for checks.</summary>
    public static IReadOnlyList<HealthBarPlacement> Active => active;

    protected override void Awake()
    {
        // Hidden parts too: a part shown only now and then (the colour symbol) must go with the bar when it is left out.
        gameObject.GetComponentsInChildren(parts, includeInactive: true);
        fill ??= GetComponent<HealthBarFill>();
        number ??= GetComponentInChildren<TextMesh3D>();
    }

    protected override void OnEnable()
    {
        active.Add(this);
        hasNatural = false;
    }

    protected override void OnDisable()
    {
        active.Remove(this);
        if (hasNatural)
        {
            transform.localPosition = naturalLocal;
            transform.localScale = naturalScale;
        }

        hasNatural = false;
        ShowParts(true);
    }

    // Late, after the camera's moves; the first bar to get here lays out all of them.
    protected override void LateUpdate()
    {
        var frame = Time.frameCount;
        if (laidOutFrame == frame)
        {
            return;
        }

        laidOutFrame = frame;
        // Where bars lie and which numbers show is for the eye only: a host that draws nothing skips it.
        if (EngineHost.Current.Options.DrawsFrames)
        {
            LayOutAll();
        }
    }

    /// <summary>Places every bar and picks the numbers to draw, now.</summary>
    public static void LayOutAll()
    {
        var camera = Camera.main;
        if (camera is null || active.Count == 0)
        {
            return;
        }

        var scale = Screen.width / 1080f;
        var margin = EdgeMargin * scale;
        var bottom = ScreenInsets.BottomPixels;
        var top = ScreenInsets.TopPixels > 0f ? ScreenInsets.TopPixels + margin : 0f;
        var area = new Rect(margin, bottom, Screen.width - (2f * margin), Screen.height - top - bottom);
        // One view and projection for every point of every bar this frame.
        viewProjection = camera.viewProjectionMatrix;
        screenWidth = Screen.width;
        screenHeight = Screen.height;
        order.Clear();
        for (var i = 0; i < active.Count; i++)
        {
            var bar = active[i];
            bar.Place(camera, area);
            if (bar.numberVisible)
            {
                bar.slot = i;
                order.Add(bar);
            }
        }

        order.Sort(ByPriority);

        drawn.Clear();
        // A number never shows under a button that stands below the top strip.
        var covers = ScreenInsets.Covers;
        for (var i = 0; i < covers.Count; i++)
        {
            drawn.Add(covers[i]);
        }

        var gap = NumberGap * scale;
        for (var i = 0; i < order.Count; i++)
        {
            var bar = order[i];
            var r = bar.numberRect;
            var padded = new Rect(r.x - gap, r.y - gap, r.width + (2f * gap), r.height + (2f * gap));
            var free = true;
            for (var k = 0; k < drawn.Count && free; k++)
            {
                free = !drawn[k].Overlaps(padded);
            }

            bar.SetNumber(free);
            if (free)
            {
                drawn.Add(r);
            }
        }

        for (var i = 0; i < active.Count; i++)
        {
            if (!active[i].numberVisible)
            {
                active[i].SetNumber(false);
            }
        }
    }

    private void Place(Camera camera, in Rect area)
    {
        var t = transform;
        if (!hasNatural || t.localPosition != placedLocal || t.localScale != placedScale)
        {
            naturalLocal = t.localPosition;
            naturalScale = t.localScale;
            hasNatural = true;
        }

        t.localPosition = naturalLocal;
        t.localScale = naturalScale;
        var cam = camera.transform;
        var right = cam.right;
        var up = cam.up;
        var centre = t.position;
        var c = ToScreen(centre);
        numberVisible = false;
        if (c.Z <= 0f)
        {
            placedLocal = naturalLocal;
            return;
        }

        var l = ToScreen(centre - (right * leftReach));
        var r = ToScreen(centre + (right * halfWidth));
        var top = ToScreen(centre + (up * above));
        var bottom = ToScreen(centre - (up * below));
        var pixelsPerUnit = (r.X - c.X) / Mathf.Max(halfWidth, 1e-4f);
        var dx = 0f;
        if (l.X < area.xMin)
        {
            dx = area.xMin - l.X;
        }
        else if (r.X > area.xMax)
        {
            dx = area.xMax - r.X;
        }

        var dy = 0f;
        if (top.Y > area.yMax)
        {
            dy = area.yMax - top.Y;
        }
        else if (bottom.Y < area.yMin)
        {
            dy = area.yMin - bottom.Y;
        }

        var covered = false;
        var covers = ScreenInsets.Covers;
        for (var i = 0; i < covers.Count; i++)
        {
            var cover = covers[i];
            var overlaps = l.X + dx < cover.xMax && r.X + dx > cover.xMin && bottom.Y + dy < cover.yMax && top.Y + dy > cover.yMin;
            if (overlaps && keepOnScreen)
            {
                // A big bar goes on down past a button standing below the top strip.
                dy = Mathf.Min(dy, cover.yMin - top.Y);
            }
            else if (overlaps)
            {
                covered = true;
            }
        }

        if (keepOnScreen && !UnitOnScreen(camera))
        {
            // A boss still stages away: its bar stays over it, off screen, rather than float in at the top.
            dx = 0f;
            dy = 0f;
        }
        else if (!keepOnScreen)
        {
            // A small bar only slides sideways; one the interface covers is left out rather than piled with others.
            covered |= dy != 0f;
            dy = 0f;
        }

        ShowParts(!covered);
        barRect = new Rect(l.X + dx, bottom.Y + dy, r.X - l.X, top.Y - bottom.Y);
        var scale = naturalScale;
        if (pixelsPerUnit > 1e-4f && (dx != 0f || dy != 0f))
        {
            if (keepOnScreen && pullTowardsCamera > 0f)
            {
                // Moved off the head, the bar would sink into the big body behind it: it comes forward, made
                // smaller by as much as it comes nearer, so it keeps its size and place on the screen.
                var depth = Mathf.Max(c.Z - pullTowardsCamera, camera.nearClipPlane + 0.5f);
                t.position = camera.ScreenToWorldPoint(new Vector3(c.X + dx, c.Y + dy, depth));
                scale = naturalScale * (depth / c.Z);
            }
            else
            {
                t.position = centre + (right * (dx / pixelsPerUnit)) + (up * (dy / pixelsPerUnit));
            }
        }

        if (t.localScale != scale)
        {
            t.localScale = scale;
        }

        placedLocal = t.localPosition;
        placedScale = scale;
        if (covered || number is null || string.IsNullOrEmpty(number.text))
        {
            return;
        }

        var p = ToScreen(number.transform.position);
        var h = Mathf.Abs(ToScreen(number.transform.position + (up * number.size)).Y - p.Y);
        var w = h * 0.62f * number.text.Length;
        numberRect = new Rect(p.X - (w * 0.5f), p.Y - (h * 0.5f), w, h);
        numberVisible = p.Z > 0f;
        priority = Priority;
    }

    private bool UnitOnScreen(Camera camera)
    {
        var feet = transform.parent;
        if (feet is null)
        {
            return true;
        }

        // Only far off is away: a boss coming in past a side edge (a defense gate at the field's rim) is already
        // in the fight, and its bar slides in to be read whole.
        var p = ToScreen(feet.position);
        return p.Z > 0f && p.Y >= 0f && p.Y <= Screen.height;
    }

    /// <summary>Bosses first, then the most hurt, then the nearest (whose numbers are drawn largest).</summary>
    private float Priority => (isBoss ? 4f : 0f) + (fill is not null && fill.fillAmount < 0.999f ? 2f - fill.fillAmount : 0f) + (numberRect.height / Mathf.Max(1f, Screen.height));

    /// <summary>What <see cref="Camera.WorldToScreenPoint"/> gives, through the frame's one view-projection.</summary>
    private static Vector3 ToScreen(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        // The projection's w is the depth in front of the camera.
        var w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
        return new Vector3(((clip.X / w * 0.5f) + 0.5f) * screenWidth, ((clip.Y / w * 0.5f) + 0.5f) * screenHeight, clip.W);
    }

    private void SetNumber(bool show)
    {
        if (number is not null && number.enabled != show)
        {
            number.enabled = show;
        }
    }

    private void ShowParts(bool show)
    {
        if (partsHidden == !show)
        {
            return;
        }

        partsHidden = !show;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].Exists() && parts[i] != number)
            {
                parts[i].enabled = show;
            }
        }
    }
}
