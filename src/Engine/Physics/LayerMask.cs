using System;

namespace Engine;

/// <summary>
/// A set of object layers as bits (bit n = layer n). Converts to and from int, so masks pass straight to the
/// ray cast and overlap queries. Layer names belong to the current host; the game registers its own names
/// (for example "Ground") with <see cref="SetLayerName"/>.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => this.value = value;

    public int value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers. An unknown name adds nothing and logs a warning, since it is a typo.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var layers = Layers;
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = layers.NameToLayer(name);
            if (layer < 0)
            {
                Log.Warning($"LayerMask.GetMask: no layer is named '{name}'; register it with LayerMask.SetLayerName first.");
                continue;
            }

            mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string layerName) => Layers.NameToLayer(layerName);

    /// <summary>The name of a layer; empty for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => Layers.LayerToName(layer);

    /// <summary>Names a user layer (3, 6 and 8 to 31) for the current host.</summary>
    public static void SetLayerName(int layer, string layerName) => Layers.SetName(layer, layerName);

    public readonly bool Contains(int layer) => (uint)layer < LayerTable.Count && (value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override readonly int GetHashCode() => value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";

    private static LayerTable Layers => EngineHost.Current.GetSystem<PhysicsSystem>().layers;
}
