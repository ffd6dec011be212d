/*
 * Maps layer numbers to names and back through one array indexed by layer. The constructor sets
 * the built-in names, and SetName checks each change so that a non-empty name belongs to one layer
 * at most. NameToLayer can therefore stop at its first match.
 */
using System;

namespace Engine;

/// <summary>Names of the 32 object layers for one host. The five built-in names cannot be changed.</summary>
internal sealed class LayerTable
{
    public const int Count = 32;

    private readonly string[] names = new string[Count];

    public LayerTable()
    {
        // Must come before the built-in names, which it would otherwise overwrite.
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>
    /// Must list the same layers that the constructor names.
    /// </summary>
    public static bool IsBuiltIn(int layer) => layer is 0 or 1 or 2 or 4 or 5;

    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (var i = 0; i < Count; i++)
        {
            // Ordinal comparison is case-sensitive: "water" does not find "Water".
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public string LayerToName(int layer) => (uint)layer < Count ? names[layer] : "";

    public void SetName(int layer, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if ((uint)layer >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layer '{name}': layers are numbered 0 to 31.");
        }

        if (IsBuiltIn(layer))
        {
            // Giving a built-in layer the name it already has is accepted and changes nothing.
            if (string.Equals(names[layer], name, StringComparison.Ordinal))
            {
                return;
            }

            throw new ArgumentException($"Layer {layer} is the built-in layer '{names[layer]}' and cannot be renamed to '{name}'; pick a layer from 3, 6 or 8 to 31.", nameof(layer));
        }

        var existing = NameToLayer(name);
        // A layer may be given its own name again. An empty name yields -1 above, so it never
        // counts as taken.
        if (existing >= 0 && existing != layer)
        {
            throw new ArgumentException($"Layer name '{name}' is already layer {existing}; a name can name one layer only.", nameof(name));
        }

        names[layer] = name;
    }
}
