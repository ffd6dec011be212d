using System;

namespace Engine;

/// <summary>
/// A uniform grid over the ground plane (x, z), hashed into buckets, rebuilt from scratch when its contents move.
/// Items are small integers (indices into the owner's list); an item may cover several cells. Entries remember
/// their cell, so a walk over one cell never sees another cell's items that share the bucket. Arrays only grow.
/// </summary>
internal sealed class PlanarGrid
{
    private const int CellLimit = 1 << 28;

    private int[] heads = new int[64];
    private int mask = 63;
    private int[] next = new int[64];
    private int[] items = new int[64];
    private int[] cellX = new int[64];
    private int[] cellZ = new int[64];
    private int count;
    private float inverse = 1f;

    public float CellSize { get; private set; } = 1f;

    /// <summary>Empties the grid and sizes its bucket table for about <paramref name="expectedEntries"/> entries.</summary>
    public void Reset(int expectedEntries, float cellSize)
    {
        CellSize = cellSize;
        inverse = 1f / cellSize;
        var buckets = 64;
        while (buckets < expectedEntries * 2)
        {
            buckets <<= 1;
        }

        if (heads.Length < buckets)
        {
            heads = new int[buckets];
        }

        mask = heads.Length - 1;
        Array.Fill(heads, -1);
        count = 0;
    }

    public int Cell(float coordinate)
    {
        var c = MathF.Floor(coordinate * inverse);
        return c < -CellLimit ? -CellLimit : c > CellLimit ? CellLimit : (int)c;
    }

    public void Insert(int item, int x0, int z0, int x1, int z1)
    {
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                Add(item, x, z);
            }
        }
    }

    /// <summary>First entry of the cell, or -1; continue with <see cref="Next"/>.</summary>
    public int First(int x, int z) => Skip(heads[Hash(x, z)], x, z);

    public int Next(int entry, int x, int z) => Skip(next[entry], x, z);

    public int Item(int entry) => items[entry];

    private int Skip(int entry, int x, int z)
    {
        while (entry >= 0 && (cellX[entry] != x || cellZ[entry] != z))
        {
            entry = next[entry];
        }

        return entry;
    }

    private void Add(int item, int x, int z)
    {
        if (count == items.Length)
        {
            var size = items.Length * 2;
            Array.Resize(ref items, size);
            Array.Resize(ref next, size);
            Array.Resize(ref cellX, size);
            Array.Resize(ref cellZ, size);
        }

        var bucket = Hash(x, z);
        items[count] = item;
        cellX[count] = x;
        cellZ[count] = z;
        next[count] = heads[bucket];
        heads[bucket] = count;
        count++;
    }

    private int Hash(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & mask;
}
