using Starward.Content.Scenery;
using Starward.Content.Scenes;
using Starward.Content.Scenes.Heroes;
using Starward.Engine;
using Starward.Engine.Assets;
using Starward.Game;

namespace Starward.Content;

/// <summary>
/// Start-up of the game's content: registers every template builder, loads and checks the data
/// files, and hands the finished content to the templates (the heroes' clips take the camera shakes
/// their abilities ask for); the text styles are registered where the text popups look for them. Anything the data names that no builder
/// makes stops the start with the file and entry, so a broken data file never reaches a battle.
/// </summary>
public sealed class GameBoot
{
    private GameBoot(GameContent content, TemplateRegistry templates)
    {
        Content = content;
        Templates = templates;
    }

    public GameContent Content { get; }

    public TemplateRegistry Templates { get; }

    /// <summary>Loads the content in <paramref name="folder"/> (the shipped content when null) with every template.</summary>
    public static GameBoot Load(string? folder = null)
    {
        var registry = new TemplateRegistry();
        var source = new ContentSource();
        UnitTemplates.Register(registry, source);
        ProjectileTemplates.Register(registry, source);
        HeroFigureTemplates.Register(registry);
        GameContent content = ContentLoader.Load(folder ?? ContentLoader.DefaultFolder, registry);
        if (content.PendingTemplates.Count > 0)
        {
            throw new ContentException("the templates", content.PendingTemplates[0], "must be made by a template builder");
        }

        source.Set(content);
        HeroTemplates.AddShakes(content);
        return new GameBoot(content, registry);
    }

    /// <summary>
    /// Registers the loading scene and the game scene with <paramref name="heroName"/> as the hero to
    /// spawn (null: the roster's first playable hero); an unknown or unplayable name is refused here.
    /// </summary>
    public GamePlaySetup RegisterScenes(Runtime runtime, string? heroName)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!Templates.TryGet(TemplateNames.Coin, out ObjectTemplate? coin))
        {
            throw new InvalidOperationException($"No template is registered as \"{TemplateNames.Coin}\".");
        }

        GameContent content = Content;
        var setup = new GamePlaySetup(content, parent => SceneryBuilder.BuildAll(content.Sceneries, parent), content.TutorialWave, heroName, coin);
        GamePlayScene.Register(runtime, setup);
        LoadingScene.Register(runtime);
        ResourceTable resources = runtime.GetSystem<ResourceTable>();
        resources.Remove(UIUtilities.LibraryPath);
        resources.Register(UIUtilities.LibraryPath, content.TextStyles);
        return setup;
    }
}
