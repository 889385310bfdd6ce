/*
 * Checks that systems belong to one runtime and are made once, on the first GetSystem.
 */
using Starward.Engine.Rendering;

namespace Starward.Engine.Tests.Core;

public sealed class SystemLookupTests
{
    private sealed class Late : EngineSystem
    {
        public override int Order => 10;
    }

    [Fact]
    public void Each_runtime_keeps_its_own_systems_found_again_by_type()
    {
        using var first = new Runtime(seed: 1);
        RenderSystem firstRender = first.GetSystem<RenderSystem>();
        using var second = new Runtime(seed: 2);
        // TryGetSystem only looks: it must neither create the system nor find the first runtime's.
        Assert.False(second.TryGetSystem(out RenderSystem? _));
        RenderSystem secondRender = second.GetSystem<RenderSystem>();

        Assert.NotSame(firstRender, secondRender);
        Assert.Same(firstRender, first.GetSystem<RenderSystem>());
        Assert.Same(secondRender, second.GetSystem<RenderSystem>());
        Assert.Same(first, firstRender.Runtime);
        // Nothing registered Late beforehand, so the first call makes it and the second must find
        // the same one.
        Assert.Same(first.GetSystem<Late>(), first.GetSystem<Late>());
        Assert.True(first.TryGetSystem(out Late? late) && late.Runtime == first);
    }
}
