using System.Collections.Generic;

/// <summary>
/// The colour symbol on a unit's health bar, beside the bar's left end. It shows the symbol of the colour the
/// unit's model has (none for enemy kinds, bosses and the Cerberus) while the setting is on, and follows a unit
/// that is recoloured or turned into a sheep. Off, it is hidden and takes no time at all.
/// </summary>
public sealed class ColourSymbolMark : Behaviour
{
    public const float Size = 0.42f;

    private static readonly List<ColourSymbolMark> marks = new();

    public BaseActor? actor;
    public GameObject? holder;
    public SpriteRenderer[] parts = System.Array.Empty<SpriteRenderer>();

    /// <summary>The width of the bar the symbol stands left of.</summary>
    public float barWidth = 0.92f;

    // The model the symbol was last drawn for; a change of it (a colour card, a sheep) redraws the symbol.
    private EnumPrefab shownFor = (EnumPrefab)(-1);

    static ColourSymbolMark()
    {
        EngineHost.HostChanged += static _ => marks.Clear();
    }

    /// <summary>
    /// Puts the mark on a health bar, for a symbol left of a bar <paramref name="barWidth"/> wide. Its sprites are
    /// made here, hidden, so whatever collects the bar's parts afterwards (the bar's placement, which hides a bar
    /// the interface covers) finds them too.
    /// </summary>
    public static ColourSymbolMark Attach(Transform bar, BaseActor actor, float barWidth)
    {
        var mark = bar.gameObject.AddComponent<ColourSymbolMark>();
        mark.actor = actor;
        mark.barWidth = barWidth;
        mark.BuildHolder();
        mark.holder!.SetActive(false);
        return mark;
    }

    /// <summary>How far left of the bar's centre the symbol reaches, world units.</summary>
    public float LeftReach => (barWidth * 0.5f) + (Size * 0.42f) + (Size * 0.5f);

    private void BuildHolder()
    {
        var go = new GameObject("ColourSymbol");
        go.transform.SetParent(transform, false);
        go.transform.localPosition = new Vector3(-(barWidth * 0.5f) - (Size * 0.42f), 0f, -0.03f);
        parts = new SpriteRenderer[ColourSymbolShapes.MaxParts];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = new GameObject("Part" + i);
            part.transform.SetParent(go.transform, false);
            var sprite = part.AddComponent<SpriteRenderer>();
            sprite.faceCamera = false;
            parts[i] = sprite;
        }

        holder = go;
    }

    protected override void Awake()
    {
        marks.Add(this);
        enabled = ColourSymbols.Enabled;
        if (marks.Count == 1)
        {
            ColourSymbols.Changed += FollowSetting;
        }
    }

    protected override void OnDestroy()
    {
        marks.Remove(this);
        if (marks.Count == 0)
        {
            ColourSymbols.Changed -= FollowSetting;
        }
    }

    protected override void OnEnable() => Redraw();

    protected override void OnDisable()
    {
        shownFor = (EnumPrefab)(-1);
        // Switched off by the setting, the symbol goes; hidden with its bar (a death, the pool), it goes with the bar
        // and is left as it is, so a unit falling costs nothing more.
        if (!enabled)
        {
            Hide();
        }
    }

    private void Hide()
    {
        UiUtil.Show(holder, false);
        var placement = GetComponent<HealthBarPlacement>();
        if (placement is not null)
        {
            placement.leftReach = Mathf.Min(placement.leftReach, placement.halfWidth);
        }
    }

    protected override void LateUpdate()
    {
        if (actor is not null && actor.id != shownFor)
        {
            Redraw();
        }
    }

    private static void FollowSetting()
    {
        var on = ColourSymbols.Enabled;
        for (var i = 0; i < marks.Count; i++)
        {
            if (marks[i].Exists())
            {
                marks[i].enabled = on;
            }
        }
    }

    private void Redraw()
    {
        if (actor is null)
        {
            return;
        }

        shownFor = actor.id;
        var colour = ColourSymbols.ColourOf(actor.id);
        if (colour is not { } c)
        {
            Hide();
            return;
        }

        UiUtil.Show(holder, true);
        var placement = GetComponent<HealthBarPlacement>();
        if (placement is not null)
        {
            // The bar now reaches as far left as its symbol, so the placement keeps the symbol on the screen too.
            placement.leftReach = Mathf.Max(placement.leftReach, LeftReach);
        }

        var shapes = ColourSymbolShapes.Parts(c);
        for (var i = 0; i < parts.Length; i++)
        {
            var renderer = parts[i];
            var used = i < shapes.Count;
            UiUtil.Show(renderer.gameObject, used);
            if (!used)
            {
                continue;
            }

            var s = shapes[i];
            renderer.sprite = s.Sprite;
            renderer.color = s.Tint;
            renderer.size = new Vector2(s.Size * Size, s.Size * Size);
            var t = renderer.transform;
            // Later shapes a hair nearer the camera, so each lies over the one before.
            t.localPosition = new Vector3(s.X * Size, s.Y * Size, -0.002f * i);
            t.localRotation = Rotations.Euler(0f, 0f, s.Turn);
        }
    }
}
