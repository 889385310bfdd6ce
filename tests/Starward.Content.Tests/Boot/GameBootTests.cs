/*
 * Boots the game on a headless host, from the shipped data and from an edited copy, to check that
 * each template the data names has something that builds it.
 */
using Starward.Engine.Hosting;
using Starward.Game;

namespace Starward.Content.Tests.Boot;

public sealed class GameBootTests
{
    [Fact]
    public void The_shipped_data_loads_with_a_template_for_everything_it_names()
    {
        using var host = new HeadlessHost();
        GameBoot boot = GameBoot.Load();

        // An empty pending list would not reveal a null object, so the checks below look at the
        // resolved templates too.
        Assert.Empty(boot.Content.PendingTemplates);
        foreach (HeroSetting hero in boot.Content.Heroes)
        {
            Assert.NotNull(hero.heroTemplate);
            Assert.NotNull(HeroAnimationSets.Get(hero.animatorOverride));
        }

        Assert.All(boot.Content.EnemyKinds, kind => Assert.NotNull(kind.template));
        Assert.True(boot.Templates.TryGet(TemplateNames.Coin, out _));
    }

    [Fact]
    public void Data_naming_a_template_no_builder_makes_stops_the_start_with_its_entry()
    {
        using var host = new HeadlessHost();
        using var folder = new ContentFolder();
        // Only the third enemy is changed, so the name in the message must come from that entry.
        folder.Edit(ContentLoader.EnemiesFile, root => root["enemies"]![2]!["template"] = "Giant");

        ContentException e = Assert.Throws<ContentException>(() => GameBoot.Load(folder.Path));
        Assert.Contains("Giant", e.Message, StringComparison.Ordinal);
    }
}
