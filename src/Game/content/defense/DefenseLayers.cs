/// <summary>
/// The defense field's own physics layers: the spawn area, which only the touch ray needs, and the ground under the
/// whole field, which only the card aim's ray needs. Every trigger on the field lies inside them, so both are kept
/// out of the contact pairs altogether.
/// </summary>
public static class DefenseLayers
{
    public const int SpawnArea = 11;
    public const int AimGround = 12;

    /// <summary>Names the layers on the current host and takes them out of every contact pair (the host's layer table and matrix).</summary>
    public static void Register()
    {
        Register(SpawnArea, "SpawnArea");
        Register(AimGround, "AimGround");
    }

    private static void Register(int id, string name)
    {
        if (LayerMask.LayerToName(id) != name)
        {
            LayerMask.SetLayerName(id, name);
        }

        for (var layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(id, layer);
        }
    }
}
