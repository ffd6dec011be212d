/// <summary>Sits on the chest's model and passes its animation's events to the chest it belongs to.</summary>
public sealed class DM_ChestEvent : Behaviour
{
    private DM_Chest? chest;

    private DM_Chest? Chest => chest.Exists() ? chest : (chest = GetComponentInParent<DM_Chest>() ?? DM_Chest.InstanceIfAny);

    public void ShowUpVFX() => Chest?.ShowUpVFX();

    public void DespawnChest() => Chest?.DespawnChest();
}
