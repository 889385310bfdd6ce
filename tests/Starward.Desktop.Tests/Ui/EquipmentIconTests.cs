/*
 * Checks that the glyph names EquipmentArt gives for shipped pieces, categories and rarities are
 * ones GlyphIcons can draw, and which gear and pip names GlyphIcons accepts at all.
 */
using Starward.Content;
using Starward.Content.Scenes;
using Starward.Desktop.Drawing.Ui;
using Starward.Game;

namespace Starward.Desktop.Tests.Ui;

public sealed class EquipmentIconTests
{
    [Fact]
    public void Every_shipped_piece_category_and_rarity_mark_is_a_drawn_picture_and_no_two_pieces_share_one()
    {
        GameContent content = ContentLoader.LoadDefault(null);
        var art = new EquipmentArt(content.Rarities);
        var seen = new HashSet<string>();

        foreach (EquipmentInfo piece in content.Equipment.EquipmentInfos)
        {
            string glyph = art.PieceIcon(piece).Glyph!;
            Assert.True(GlyphIcons.IsIcon(glyph), $"{piece} names the icon \"{glyph}\", which is drawn as text");
            // Add returns false for a glyph already seen, so the second piece to use it is the one
            // named in the message.
            Assert.True(seen.Add(glyph), $"{piece} shares its icon \"{glyph}\" with another piece");
        }

        foreach (EquipmentCategoryType category in Enum.GetValues<EquipmentCategoryType>())
        {
            // All is left out of the check, so it needs no drawn outline.
            if (category != EquipmentCategoryType.All)
            {
                Assert.True(GlyphIcons.IsIcon(art.CategoryIcon(category).Glyph!), $"the {category} outline is drawn as text");
            }
        }

        foreach (ItemRarity rarity in Enum.GetValues<ItemRarity>())
        {
            // Pips count from one while the enum's values are used from zero: value 0 must give
            // "pips/1".
            Assert.Equal($"pips/{(int)rarity + 1}", art.RarityMark(rarity).Glyph);
            Assert.True(GlyphIcons.IsIcon(art.RarityMark(rarity).Glyph!));
        }
    }

    /// <summary>
    /// The tier may be left out, but 0 and 6 fall just outside its range; an unknown or empty kind
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData("gear/sword/1", true)]
    [InlineData("GEAR/Amulet/5", true)]
    [InlineData("gear/helm", true)]
    [InlineData("gear/helm/0", false)]
    [InlineData("gear/helm/6", false)]
    [InlineData("gear/boots/1", false)]
    [InlineData("gear/", false)]
    [InlineData("pips/3", true)]
    [InlineData("pips/9", false)]
    public void Gear_glyphs_name_a_known_kind_and_a_tier_from_one_to_five(string glyph, bool drawn) =>
        Assert.Equal(drawn, GlyphIcons.IsIcon(glyph));
}
