using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Equipment;

/// <summary>The hero's figure on the Gear tab without any gear on: every hero holds its own weapon, and one with no looks designed still stands.</summary>
public sealed class HeroMenuFigureTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData("Knight", 0, "gear/sword")]
    [InlineData("Pyra", 5, "bolt")]
    [InlineData("Sylva", 9, "arrows")]
    [InlineData("Somebody New", 2, "gear/sword")]
    public void Without_gear_the_figure_holds_its_own_weapon(string hero, int star, string weapon)
    {
        var parent = new SceneObject("Parent");
        parent.AddComponent<RectTransform>();

        SceneObject figure = HeroMenuFigure.Build(parent.Transform, new HeroSetting { heroName = hero }, star, new EquipmentArt(new RaritySettings()));

        Image[] parts = figure.GetComponentsInChildren<Image>().ToArray();
        Assert.Equal(weapon, Array.Find(parts, part => part.Name == "Weapon")!.Sprite!.Glyph);
        Assert.DoesNotContain(parts, part => part.Name is "Helmet" or "Armour" or "Ring");
    }

    public void Dispose() => _host.Dispose();
}
