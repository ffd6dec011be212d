using System;

/// <summary>A template placed on the field: a starting unit, an enemy or a decoration.</summary>
[Serializable]
public sealed class ObjectMapData
{
    public EnumPrefab enumPrefab;
    public Vector3 position;

    public ObjectMapData()
    {
    }

    public ObjectMapData(EnumPrefab enumPrefab, Vector3 position)
    {
        this.enumPrefab = enumPrefab;
        this.position = position;
    }
}
