/// <summary>Registers the screens of the main mode at "UI/" + their identifier, and the tutorial's target marker for the pool.</summary>
public static class ScreenTemplates
{
    public static readonly Template TargetEffect = new("TargetEffect", BuildTargetEffect);

    public static void Register(EngineHost host)
    {
        host.Assets.Register(new Template(UIManager.ResourceFolder + UIID.UICGamePlay, BuildHome));
        host.Assets.Register(new Template(UIManager.ResourceFolder + UIID.UICVictory, WinTemplate.Build));
        host.Assets.Register(new Template(UIManager.ResourceFolder + UIID.UICFail, FailTemplate.Build));
        host.Assets.Register(new Template(UIManager.ResourceFolder + UIID.UICRate, RateTemplate.Build));
    }

    private static GameObject BuildHome()
    {
        RegisterPoolContent();
        return HomeTemplate.Build();
    }

    /// <summary>The pool spawns the tutorial's marker by identifier; it is the screens' own content, so they bring it.</summary>
    public static void RegisterPoolContent()
    {
        var pool = PoolingSystem.InstanceIfAny;
        if (!pool.Exists())
        {
            return;
        }

        foreach (var entry in pool!.Prefabs)
        {
            if (entry.id == EnumPrefab.Prefab_TargetEffect)
            {
                return;
            }
        }

        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_TargetEffect, TargetEffect));
    }

    /// <summary>A glowing ring on the ground that breathes, where the tutorial wants the card dropped.</summary>
    private static GameObject BuildTargetEffect()
    {
        var root = new GameObject("TargetEffect");
        var ring = new GameObject("Ring");
        ring.transform.SetParent(root.transform, false);
        ring.transform.localScale = new Vector3(2.6f, 2.6f, 2.6f);
        var part = ring.AddComponent<MeshPart>();
        part.shape = PrimitiveShape.Torus;
        part.color = ScreenPalette.Gold;
        part.emission = 0.8f;
        var disc = new GameObject("Disc");
        disc.transform.SetParent(root.transform, false);
        disc.transform.localScale = new Vector3(2.2f, 1f, 2.2f);
        disc.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        var plane = disc.AddComponent<MeshPart>();
        plane.shape = PrimitiveShape.Plane;
        plane.color = ScreenPalette.Gold.WithAlpha(0.35f);
        var breathe = root.AddComponent<ScreenAnimation>();
        var t = ring.transform;
        breathe.rewind = () => t.localScale = new Vector3(2.6f, 2.6f, 2.6f);
        breathe.clip = () => t.TweenScale(new Vector3(3.1f, 3.1f, 3.1f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        breathe.playOnEnable = true;
        return root;
    }
}
