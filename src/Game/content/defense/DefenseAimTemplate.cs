/// <summary>
/// The aim of the defense cards: the card aim's ring and centre marker at the field's scale, over an upright
/// capsule that gathers the units standing inside the ring. The ring is blue for the army's own units and red for
/// enemies. It casts at the ground under the whole field, and a touch may open the gift chest through it.
/// </summary>
internal static class DefenseAimTemplate
{
    /// <summary>The ring's radius on the field at scale 1: a little group of painted units.</summary>
    public const float Radius = 0.6f;

    public static DM_RangeController Build()
    {
        var root = new GameObject("DM_RangeController") { layer = RangeCircle.IgnoreRaycastLayer };
        var col = root.AddComponent<CapsuleCollider>();
        col.isTrigger = true;
        col.radius = Radius;
        col.height = (2f * Radius) + 1f;
        col.center = new Vector3(0f, 0.4f, 0f);
        col.enabled = false;
        var look = RangeCircle.BuildLook(root.transform, Radius);

        var aim = root.AddComponent<DM_RangeController>();
        aim.trans = root.transform;
        aim.col = col;
        aim.center = look.Center;
        aim.simulateCircle = look.Circle;
        aim.layerMask = 1 << DefenseLayers.AimGround;
        aim.chestMask = 1 << BattleLayers.Chest;
        aim.friendTint = RangeCircle.RingColor;
        aim.tinted.Add(look.Ring);
        aim.tinted.Add(look.Fill);
        look.Circle.SetActive(false);
        look.Center.gameObject.SetActive(false);
        return aim;
    }

    /// <summary>The ground the aim's ray finds anywhere on the field, below the painted lawn.</summary>
    public static void BuildGround()
    {
        var ground = new GameObject("AimGround") { layer = DefenseLayers.AimGround };
        var box = ground.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, -0.05f, -2f);
        box.size = new Vector3(24f, 0.1f, 24f);
    }
}
