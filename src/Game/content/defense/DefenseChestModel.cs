/// <summary>
/// The defense mode's gift chest: the main mode's chest at the field's scale with its clips (it pops up with a
/// sparkle, bobs while it waits, opens while "Unpack" is set and on "Vanish" spins away, going back to the pool at
/// the end of that clip), carrying the defense chest and its event receiver instead.
/// </summary>
internal static class DefenseChestModel
{
    public const float Scale = 0.42f;

    public static GameObject Build()
    {
        var root = new GameObject(EnumPrefab.Prefab_Chest_DM.ToString()) { tag = Constant.CHEST_TAG, layer = BattleLayers.Chest };
        var hit = root.AddComponent<BoxCollider>();
        hit.center = new Vector3(0f, 0.2f, 0f);
        hit.size = new Vector3(0.6f, 0.5f, 0.5f);
        var chest = root.AddComponent<DM_Chest>();
        var model = ChestModel.BuildModel(root.transform, Scale);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = ChestModel.Controller;
        model.AddComponent<DM_ChestEvent>();
        chest.anim = animator;
        chest.showUpVFX = ChestModel.ShowUpSparkle(root.transform, Scale);
        return root;
    }
}
