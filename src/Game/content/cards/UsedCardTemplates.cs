/// <summary>
/// The markers a played card leaves on the field for a moment: its number ("x3", "+2") on a dark badge, or its
/// picture on a soft glow. Both pop up and rise over the spot the card was played on.
/// </summary>
public static class UsedCardTemplates
{
    /// <summary>
    /// Both the clip's length and the time of the last keys in Rise. The keys at 0.12 and 0.22 are
    /// fixed, so this must stay above 0.22 to keep them in order.
    /// </summary>
    public const float Life = 0.55f;

    public static readonly Template Text = new("UsedCard_Text", BuildText);
    public static readonly Template Picture = new("UsedCard_Picture", BuildPicture);

    /// <summary>
    /// The two keys match the usedCard values set in CardTemplates: multiply and add cards ask for
    /// the text marker, the other four for the picture marker.
    /// </summary>
    public static void Register(PoolingSystem pool)
    {
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_Txt_UsedCard, Text));
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_Img_UsedCard, Picture));
    }

    private static GameObject BuildText()
    {
        var root = new GameObject("UsedCard_Text");
        // The visible pieces hang under this child rather than the root, because the clip animates
        // the child and leaves the root at the spot where the marker is put.
        var body = Body(root);
        var marker = root.AddComponent<UsedCard>();
        marker.background = Sprite(body, "Badge", "circle", new Vector2(1.7f, 1.7f), new Color(0.16f, 0.10f, 0.30f, 0.78f));
        // Same name as the sprite given to the background just above; change the two together.
        marker.bg_default = "circle";
        var label = new GameObject("Number");
        label.transform.SetParent(body, false);
        // The small z offset keeps the number out of the badge's plane, so the two do not lie at
        // the same depth.
        label.transform.localPosition = new Vector3(0f, 0f, -0.05f);
        marker.text = label.AddComponent<TextMesh3D>();
        marker.text.size = 1.1f;
        marker.text.color = Color.FromHex("#FFE45C");
        marker.text.outlineColor = new Color(0.2f, 0.05f, 0.1f, 1f);
        marker.anim = Rise(root);
        return root;
    }

    private static GameObject BuildPicture()
    {
        var root = new GameObject("UsedCard_Picture");
        var body = Body(root);
        var marker = root.AddComponent<UsedCard>();
        marker.background = Sprite(body, "Glow", "dot", new Vector2(2.2f, 2.2f), new Color(1f, 0.95f, 0.8f, 0.95f));
        marker.bg_default = "dot";
        // This marker gets its sprite field assigned and not text; BuildText does the reverse, so
        // code filling a UsedCard has to know which kind it holds.
        marker.sprite = Sprite(body, "Picture", "", new Vector2(1.3f, 1.3f), Color.white);
        marker.sprite.transform.localPosition = new Vector3(0f, 0f, -0.05f);
        marker.anim = Rise(root);
        return root;
    }

    /// <summary>
    /// The name "Body" is the path both curves in Rise use to find their target, so renaming it
    /// here alone leaves the clip with nothing to move.
    /// </summary>
    private static Transform Body(GameObject root)
    {
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);
        return body.transform;
    }

    private static SpriteRenderer Sprite(Transform parent, string name, string sprite, Vector2 size, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = size;
        renderer.color = color;
        return renderer;
    }

    /// <summary>Pops in, overshoots a little and drifts up while it lasts.</summary>
    private static Animation Rise(GameObject root)
    {
        var clip = new AnimationClip("UsedCardRise", Life);
        // Grows from 0.3 to 1.2 by 0.12, settles to 1 at 0.22, then shrinks slowly to 0.9 at the
        // end.
        clip.SetCurve("Body", TransformProperty.LocalScale, KeyInterpolation.Smooth,
            (0f, new Vector3(0.3f)), (0.12f, new Vector3(1.2f)), (0.22f, Vector3.One), (Life, new Vector3(0.9f)));
        // The keys set the local position outright, so the body starts 1.2 above the root, not at
        // it, and climbs another 1.2.
        clip.SetCurve("Body", TransformProperty.LocalPosition, KeyInterpolation.Smooth,
            (0f, new Vector3(0f, 1.2f, 0f)), (Life, new Vector3(0f, 2.4f, 0f)));
        var anim = root.AddComponent<Animation>();
        anim.clip = clip;
        anim.AddClip(clip);
        return anim;
    }
}
