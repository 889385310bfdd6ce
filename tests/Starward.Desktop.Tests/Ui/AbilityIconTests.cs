/*
 * Holds the shipped abilities to icon names that GlyphIcons can draw, and fixes how it matches
 * such names.
 */
using Starward.Content;
using Starward.Desktop.Drawing.Ui;
using Starward.Game;

namespace Starward.Desktop.Tests.Ui;

public sealed class AbilityIconTests
{
    [Fact]
    public void Every_shipped_ability_names_an_icon_the_cards_draw_rather_than_text()
    {
        GameContent content = ContentLoader.LoadDefault(null);

        // Without this, content with no abilities would pass the loop unchecked.
        Assert.NotEmpty(content.Abilities);
        foreach ((string name, HeroAbilityData ability) in content.Abilities)
        {
            Assert.True(GlyphIcons.IsIcon(ability.icon), $"the ability \"{name}\" names the icon \"{ability.icon}\", which is drawn as text");
        }
    }

    /// <summary>
    /// Capitals still match, but a path-like name and an empty one do not.
    /// </summary>
    [Theory]
    [InlineData("sword", true)]
    [InlineData("SNOWFLAKE", true)]
    [InlineData("ability/knight.cleave", false)]
    [InlineData("", false)]
    public void Icon_names_are_matched_whole_and_in_any_case(string glyph, bool drawn) =>
        Assert.Equal(drawn, GlyphIcons.IsIcon(glyph));
}
