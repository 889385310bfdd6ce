using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Content.Scenes.Heroes;

/// <summary>
/// The heroes' menu figures, one per hero and star rank ("Knight Figure 3"): the whole standing hero
/// in its look of that rank, filling whatever it is placed under. The star-up result shows two of them.
/// </summary>
public static class HeroFigureTemplates
{
    /// <summary>The template name of <paramref name="hero"/>'s figure at <paramref name="rank"/>.</summary>
    public static string Name(string hero, int rank) => $"{hero} Figure {rank}";

    /// <summary>The glyph that draws the figure.</summary>
    public static string Glyph(string hero, int rank) => $"figure/{hero.ToLowerInvariant()}/{rank}";

    public static void Register(TemplateRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (HeroSpec spec in HeroTemplates.Heroes)
        {
            for (int rank = 0; rank < HeroLooks.Ranks; rank++)
            {
                string glyph = Glyph(spec.Name, rank);
                registry.Register(new ObjectTemplate(Name(spec.Name, rank), figure =>
                {
                    RectTransform rect = figure.AddComponent<RectTransform>();
                    rect.Stretch();
                    Image image = figure.AddComponent<Image>();
                    image.Sprite = Sprite.FromShape(SpriteShape.Circle, Color.Clear).WithGlyph(glyph, Color.White);
                    image.RaycastTarget = false;
                }));
            }
        }
    }
}
