/// <summary>
/// The defense field's own physics layer: the spawn area, which only the touch ray needs. Every trigger on the
/// field lies inside it, so it is kept out of the contact pairs altogether.
/// </summary>
public static class DefenseLayers
{
    public const int SpawnArea = 11;

    /// <summary>Names the layer on the current host and takes it out of every contact pair (the host's layer table and matrix).</summary>
    public static void Register()
    {
        if (LayerMask.LayerToName(SpawnArea) != "SpawnArea")
        {
            LayerMask.SetLayerName(SpawnArea, "SpawnArea");
        }

        for (var layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(SpawnArea, layer);
        }
    }
}
