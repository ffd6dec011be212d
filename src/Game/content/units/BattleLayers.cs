/// <summary>The physics layers of the battlefield; card aiming casts at the ground and the chest only.</summary>
public static class BattleLayers
{
    public const int Ground = 8;
    public const int Units = 9;
    public const int Chest = 10;

    /// <summary>Names the layers on the current host (the layer table belongs to the host).</summary>
    public static void Register()
    {
        Name(Ground, "Ground");
        Name(Units, "Units");
        Name(Chest, "Chest");
    }

    private static void Name(int layer, string name)
    {
        if (LayerMask.LayerToName(layer) != name)
        {
            LayerMask.SetLayerName(layer, name);
        }
    }
}
