/// <summary>
/// What the purple and red monster models carry for their special attacks, added by their builders: the purple
/// one a beam in each hand with the receiver that fires them and finds the second target, the red one the
/// receiver that throws the potion from its hand and refills it.
/// </summary>
internal static class SpecialAttackerParts
{
    /// <summary>Twin beams from the two hands; a small glowing focus in the left hand matches the orb in the right.</summary>
    public static void EquipLaser(ModelSetup setup, Transform leftHand, Transform rightHand)
    {
        ModelKit.Part(leftHand, "Focus", PrimitiveShape.Sphere, BossEffects.LaserCore, new Vector3(0f, 0.08f, 0.06f), new Vector3(0.12f, 0.12f, 0.12f)).emission = 0.9f;
        var root = setup.gameObject;
        var finder = root.AddComponent<PurpleFindEnemy>();
        finder.modelSetup = setup;
        var events = root.AddComponent<PurpleMonsterAnimEvent>();
        events.modelSetup = setup;
        events.purpleFindEnemy = finder;
        events.leftLazer = BossEffects.Laser(leftHand, "LeftLazer");
        events.rightLazer = BossEffects.Laser(rightHand, "RightLazer");
    }

    /// <summary>The potion held in the hand (<paramref name="potion"/>) is thrown from the model setup's hand position.</summary>
    public static void EquipPotion(ModelSetup setup, Transform potion)
    {
        var events = setup.gameObject.AddComponent<RedMonsterAnimEvent>();
        events.model = setup;
        events.potionObj = potion.gameObject;
        setup.handPos = potion;
        setup.weaponType = EnumPrefab.Prefab_TestTube;
    }
}
