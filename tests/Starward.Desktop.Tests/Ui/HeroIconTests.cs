/*
 * Checks that every shipped hero's icon and figure glyph can be drawn at each star rank, and which
 * hero and figure names GlyphIcons accepts.
 */
using Starward.Content;
using Starward.Content.Scenes.Heroes;
using Starward.Desktop.Drawing.Ui;
using Starward.Game;

namespace Starward.Desktop.Tests.Ui;

public sealed class HeroIconTests
{
    [Fact]
    public void Every_shipped_hero_has_a_drawn_portrait_and_figure_at_every_star_rank()
    {
        GameContent content = ContentLoader.LoadDefault(null);
        foreach (HeroSetting hero in content.Heroes)
        {
            for (int rank = 0; rank < ContentLoader.StarRanks; rank++)
            {
                // Icons is indexed by rank, so a hero needs at least StarRanks entries or the
                // lookup itself fails.
                Assert.True(GlyphIcons.IsIcon(hero.Icons[rank]), $"{hero}'s icon \"{hero.Icons[rank]}\" is drawn as text");
                Assert.True(GlyphIcons.IsIcon(HeroFigureTemplates.Glyph(hero.heroName, rank)), $"{hero}'s figure at rank {rank} is drawn as text");
            }
        }
    }

    /// <summary>
    /// Ranks run from 0 to 5, so -1 and 6 test both edges. The rank is required, and an unknown or
    /// empty hero name is refused.
    /// </summary>
    [Theory]
    [InlineData("hero/knight/0", true)]
    [InlineData("HERO/Pyra/5", true)]
    [InlineData("figure/sylva/3", true)]
    [InlineData("hero/knight/6", false)]
    [InlineData("hero/knight/-1", false)]
    [InlineData("hero/knight", false)]
    [InlineData("hero/bob/1", false)]
    [InlineData("figure//1", false)]
    public void Hero_glyphs_name_a_designed_hero_and_a_star_rank_from_zero_to_five(string glyph, bool drawn) =>
        Assert.Equal(drawn, GlyphIcons.IsIcon(glyph));
}
