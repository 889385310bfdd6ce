namespace Starward.Desktop.Drawing;

/// <summary>
/// How finely the round meshes are cut, by the size a shape takes on screen. What the eye sees of the
/// cut is the outline: a polygon whose corners are an angle <c>a</c> apart falls inside its circle by
/// <c>r (1 - cos(a / 2))</c>. Each coarser level is used only while that shortfall stays under
/// <see cref="MaxOutlineError"/> of a pixel, so a crowd of small figures draws from a tenth of the
/// triangles and looks the same; level 0 is the full cut, used for anything larger.
/// </summary>
internal static class MeshDetail
{
    public const int Levels = 5;

    /// <summary>How far, in pixels, a coarser outline may fall inside the round shape it stands for.</summary>
    public const float MaxOutlineError = 0.35f;

    // Around, pole to pole for a whole sphere, and pole to equator for a dome: each level's rings are at
    // least as fine as its slices, so the slices set its outline.
    private static readonly int[] SlicesAt = { 14, 10, 8, 6, 4 };
    private static readonly int[] SphereRingsAt = { 9, 5, 4, 3, 2 };
    private static readonly int[] DomeRingsAt = { 4, 3, 2, 2, 1 };

    /// <summary>The largest radius on screen, in pixels, at which each level's outline is still within <see cref="MaxOutlineError"/>.</summary>
    private static readonly float[] LargestRadiusAt = BuildLargestRadii();

    public static int Slices(int level) => SlicesAt[level];

    public static int SphereRings(int level) => SphereRingsAt[level];

    public static int DomeRings(int level) => DomeRingsAt[level];

    /// <summary>How far the outline of <paramref name="level"/> falls inside its circle, as a share of the radius.</summary>
    public static float OutlineShortfall(int level)
    {
        float corner = MathF.Max(MathF.Tau / SlicesAt[level], MathF.PI / SphereRingsAt[level]);
        return 1f - MathF.Cos(corner * 0.5f);
    }

    /// <summary>The coarsest level that draws a round shape of <paramref name="pixelRadius"/> on screen as the full cut would look.</summary>
    public static int For(float pixelRadius)
    {
        for (int level = Levels - 1; level > 0; level--)
        {
            if (pixelRadius <= LargestRadiusAt[level])
            {
                return level;
            }
        }

        return 0;
    }

    private static float[] BuildLargestRadii()
    {
        var radii = new float[Levels];
        for (int level = 0; level < Levels; level++)
        {
            radii[level] = MaxOutlineError / OutlineShortfall(level);
        }

        return radii;
    }
}
