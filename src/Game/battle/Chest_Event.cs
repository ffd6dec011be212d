/// <summary>Receives the chest model's animation events and passes them to its chest.</summary>
public sealed class Chest_Event : Behaviour
{
    public Chest? chest;

    private Chest? Owner => chest ??= GetComponentInParent<Chest>();

    public void ShowUpVFX() => Owner?.ShowUpVFX();

    public void DespawnChest() => Owner?.DespawnChest();
}
