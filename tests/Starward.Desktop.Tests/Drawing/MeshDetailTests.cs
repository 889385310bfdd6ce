/*
 * Checks the detail level MeshDetail.For picks for a radius in pixels, where 0 is the full cut and
 * Levels - 1 the coarsest.
 */
using Starward.Desktop.Drawing;

namespace Starward.Desktop.Tests.Drawing;

public sealed class MeshDetailTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    [InlineData(2f)]
    [InlineData(3.5f)]
    [InlineData(6f)]
    [InlineData(12f)]
    [InlineData(400f)]
    public void The_chosen_cut_is_the_coarsest_whose_outline_stays_within_the_allowed_error(float pixelRadius)
    {
        int level = MeshDetail.For(pixelRadius);
        // Level 0 is exempt from the limit: a large enough shape exceeds it even there, and no
        // finer cut exists.
        if (level > 0)
        {
            Assert.True(pixelRadius * MeshDetail.OutlineShortfall(level) <= MeshDetail.MaxOutlineError);
        }

        if (level < MeshDetail.Levels - 1)
        {
            // A coarser cut would show, unless this is the full cut chosen for a large shape.
            Assert.True(level == 0 || pixelRadius * MeshDetail.OutlineShortfall(level + 1) > MeshDetail.MaxOutlineError);
            // Has effect only at level 0, where it demands that level 1 would already exceed the
            // limit.
            Assert.True(level > 0 || pixelRadius * MeshDetail.OutlineShortfall(1) > MeshDetail.MaxOutlineError);
        }
    }

    [Fact]
    public void Large_shapes_keep_the_full_cut_and_tiny_ones_the_coarsest()
    {
        Assert.Equal(0, MeshDetail.For(float.MaxValue));
        Assert.Equal(MeshDetail.Levels - 1, MeshDetail.For(0.5f));
    }
}
