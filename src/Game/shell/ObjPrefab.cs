using System;

/// <summary>A spawnable template and the identifier the game spawns it by.</summary>
[Serializable]
public sealed class ObjPrefab
{
    public EnumPrefab id;
    public Template? prefab;

    public ObjPrefab()
    {
    }

    public ObjPrefab(EnumPrefab id, Template prefab)
    {
        this.id = id;
        this.prefab = prefab;
    }
}
