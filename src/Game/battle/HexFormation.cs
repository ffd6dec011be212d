using System.Collections.Generic;

/// <summary>
/// The formation's slot layout: a centre slot and rings around it, each slot's six neighbours at the
/// player side manager's offsets. Slots are ordered from the centre outwards, each ring starting at its front-left
/// corner and going round clockwise seen from above, so a small army stands as a compact blob.
/// </summary>
public static class HexFormation
{
    /// <summary>Centre plus four rings: 1 + 6 + 12 + 18 + 24 = 61 slots, one per unit the player may field.</summary>
    public const int Rings = 4;

    public static int SlotCount(int rings) => 1 + (3 * rings * (rings + 1));

    /// <summary>Slot positions relative to the slot parent, in slot order, on the horizontal plane.</summary>
    public static List<Vector3> Offsets(int rings, float vertiXOffset, float vertiYOffset, float horiOffset)
    {
        // The six neighbour steps in ring-walking order: right, back-right, back-left, left, front-left, front-right.
        var steps = new[]
        {
            new Vector3(vertiXOffset, 0f, 0f),
            new Vector3(vertiYOffset, 0f, -horiOffset),
            new Vector3(-vertiYOffset, 0f, -horiOffset),
            new Vector3(-vertiXOffset, 0f, 0f),
            new Vector3(-vertiYOffset, 0f, horiOffset),
            new Vector3(vertiYOffset, 0f, horiOffset),
        };
        var frontLeft = new Vector3(-vertiYOffset, 0f, horiOffset);
        var result = new List<Vector3>(SlotCount(rings)) { Vector3.Zero };
        for (var ring = 1; ring <= rings; ring++)
        {
            var at = frontLeft * ring;
            for (var side = 0; side < 6; side++)
            {
                for (var i = 0; i < ring; i++)
                {
                    result.Add(at);
                    at += steps[side];
                }
            }
        }

        return result;
    }
}
