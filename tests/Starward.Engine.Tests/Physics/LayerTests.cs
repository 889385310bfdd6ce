/*
 * Checks the naming of the 32 collision layers, the masks built from those names and the errors
 * for bad input. The names belong to the current runtime, so the constructor defines two game
 * layers after the host exists, and a new host starts without them.
 */
using Starward.Engine.Collisions;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Collisions;

public sealed class LayerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LayerTests()
    {
        Layers.Define(6, "Hero");
        Layers.Define(7, "Enemy");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Masks_are_built_from_built_in_and_game_names()
    {
        Assert.Equal((1 << 6) | (1 << 7), LayerMask.GetMask("Hero", "Enemy").Value);
        Assert.Equal(1, LayerMask.GetMask("Default").Value);
        Assert.Equal(1 << 5, LayerMask.GetMask("UI").Value);
        // No names give an empty mask, not one that matches everything.
        Assert.Equal(0, LayerMask.GetMask().Value);
        Assert.Equal(7, Layers.NameToLayer("Enemy"));
        Assert.Equal("Hero", Layers.LayerToName(6));
        // An unnamed layer yields an empty string, whereas looking up an unknown name throws.
        Assert.Equal(string.Empty, Layers.LayerToName(20));
    }

    /// <summary>
    /// Names are case-sensitive, so "enemy" is unknown although "Enemy" is defined. Known names are
    /// left out of the list, as Hero is in the third case.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Enemy", "Boss" }, "'Boss'")]
    [InlineData(new[] { "enemy" }, "'enemy'")]
    [InlineData(new[] { "Goblin", "Hero", "Orc" }, "'Goblin', 'Orc'")]
    public void Unknown_names_are_refused_and_every_one_is_named(string[] names, string listed)
    {
        var error = Assert.Throws<ArgumentException>(() => LayerMask.GetMask(names));
        Assert.Contains($"Unknown layer name(s): {listed}.", error.Message);
        Assert.Contains("Known layers: Default", error.Message);
    }

    [Fact]
    public void Looking_up_an_unknown_name_is_refused_with_its_name()
    {
        var error = Assert.Throws<ArgumentException>(() => Layers.NameToLayer("Ghost"));
        Assert.Contains("'Ghost'", error.Message);
        Assert.False(Layers.TryGetLayer("Ghost", out _));
    }

    [Fact]
    public void Defining_refuses_renames_duplicates_and_indices_outside_the_32_layers()
    {
        // Repeating the same index and name is accepted; only a conflict throws.
        Layers.Define(6, "Hero");
        Assert.Throws<InvalidOperationException>(() => Layers.Define(6, "Summon"));
        Assert.Throws<InvalidOperationException>(() => Layers.Define(8, "Enemy"));
        Assert.Throws<InvalidOperationException>(() => Layers.Define(0, "Ground"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(32, "Far"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(-1, "Far"));
        // Assert.Throws wants the exact type, so a blank name must raise ArgumentException itself
        // and not a subclass.
        Assert.Throws<ArgumentException>(() => Layers.Define(9, " "));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SceneObject { Layer = 32 });
    }

    [Fact]
    public void Each_runtime_starts_with_only_the_built_in_names()
    {
        _host.Dispose();
        using var fresh = new HeadlessHost();
        Assert.False(Layers.TryGetLayer("Hero", out _));
        Assert.Equal(2, Layers.NameToLayer("Ignore Raycast"));
    }

    [Fact]
    public void The_default_query_layers_are_all_but_ignore_raycast()
    {
        LayerMask mask = Physics.DefaultQueryLayers;
        Assert.False(mask.Contains(2));
        Assert.True(mask.Contains(0) && mask.Contains(7) && mask.Contains(31));
        // C# uses only the low five bits of an int shift count, so 1 << 32 equals 1 << 0. A bare
        // shift would report layer 32 as present because layer 0 is.
        Assert.False(mask.Contains(32));
    }
}
