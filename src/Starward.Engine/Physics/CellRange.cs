namespace Starward.Engine.Collisions;

/// <summary>
/// The ground-grid cells (x and z) a collider's bounds cover; <see cref="Everywhere"/> for one too big
/// or too far out to list, which every grid query then looks at.
/// </summary>
internal readonly record struct CellRange(int X0, int Z0, int X1, int Z1)
{
    /// <summary>Cell coordinates beyond this are not listed (the collider is treated as covering everything).</summary>
    public const int Limit = 1 << 20;

    public static readonly CellRange Everywhere = new(1, 1, 0, 0);

    public bool IsEverywhere => X1 < X0;

    public int CellCount => IsEverywhere ? int.MaxValue : (X1 - X0 + 1) * (Z1 - Z0 + 1);

    /// <summary>The cells under the ground rectangle, or <see cref="Everywhere"/> when it reaches past the limit.</summary>
    /// <remarks>
    /// Colliders and queries both go through here, and the cell of a coordinate never decreases as it
    /// grows, so a collider and a query that share a point always share a cell.
    /// </remarks>
    public static CellRange Of(float minX, float minZ, float maxX, float maxZ, float inverseCellSize)
    {
        float x0 = MathF.Floor(minX * inverseCellSize);
        float z0 = MathF.Floor(minZ * inverseCellSize);
        float x1 = MathF.Floor(maxX * inverseCellSize);
        float z1 = MathF.Floor(maxZ * inverseCellSize);
        bool inside = x0 >= -Limit && z0 >= -Limit && x1 <= Limit && z1 <= Limit;
        return inside ? new CellRange((int)x0, (int)z0, (int)x1, (int)z1) : Everywhere;
    }

    /// <summary>The bucket of one cell's colliders on one layer.</summary>
    public static int Hash(int x, int z, int layer, int mask) =>
        (int)(((uint)x * 0x8DA6B343u) ^ ((uint)z * 0xD8163841u) ^ ((uint)layer * 0xCB1AB31Fu)) & mask;
}
