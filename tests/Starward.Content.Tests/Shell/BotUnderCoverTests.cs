using Starward.Content.Autoplay;
using Starward.Content.Scenes;
using Starward.Content.Tests.Heroes;
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Services;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Shell;

/// <summary>
/// The autoplay bot from the app's start, as the window shows it: the loading scene, then the game scene
/// coming in under the loading cover. A player can neither see nor tap through the cover, so no button
/// may be pressed while any of it is on the screen, at the start or when a later scene change covers
/// the screen again.
/// </summary>
public sealed class BotUnderCoverTests : IDisposable
{
    private readonly DeviceStores _stores = new();
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly List<string> _pressedUnderCover = new();
    private int _pressedInTheOpen;
    private SceneObject? _coverCanvas;

    public static TheoryData<string> Players => new() { "fresh", "first star", "rich first star" };

    [Theory]
    [MemberData(nameof(Players))]
    public void No_bot_press_lands_while_the_loading_cover_shows(string player)
    {
        _stores.Install(Platform.Services);
        SaveManager.SetStore(Platform.Saves);
        Prepare(player);
        Runtime runtime = _host.Runtime;
        GameBoot.Load().RegisterScenes(runtime, null);
        AutoPlayer.Attach(runtime);
        runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == GamePlayScene.Name)
            {
                WatchEveryButton();
            }
        };

        runtime.Scenes.LoadScene(LoadingScene.Name);
        _host.RunFrames(1);
        _coverCanvas = SplashScreen.Instance.Transform.GetChild(0).SceneObject;
        Assert.True(_host.RunUntil(() => runtime.Scenes.ActiveScene.Name == GamePlayScene.Name, 10));
        Assert.True(_coverCanvas.ActiveSelf, "the game scene came in with no cover over it");
        Assert.True(_host.RunUntil(() => _pressedInTheOpen > 0, 10), "the bot pressed nothing once the cover had lifted");

        // A later scene change covers the screen again: the bot waits through it as well.
        SplashScreen.Instance.LoadScene(GamePlayScene.Name);
        _host.RunFrames(1);
        Assert.True(_coverCanvas.ActiveSelf);
        int before = _pressedInTheOpen;
        Assert.True(_host.RunUntil(() => _pressedInTheOpen > before, 10), "the bot pressed nothing after the second cover lifted");

        Assert.Empty(_pressedUnderCover);
    }

    public void Dispose()
    {
        _host.Dispose();
        _stores.Dispose();
    }

    private static void Prepare(string player)
    {
        if (player == "fresh")
        {
            return;
        }

        // The first battle won: the star-up tutorial is due on the roster tab, and the roster bot has coins to spend.
        RosterScene.SaveFirstWin();
        SaveManager.Save(SaveManager.UPGRADED_HERO_POWER_TUTORIAL, true);
        RosterScene.SaveRoster("Knight");
        RosterScene.SaveHero("Knight", 0, player == "rich first star" ? 1_000_000 : 0);
    }

    private void WatchEveryButton()
    {
        var buttons = new List<Button>();
        SceneObject.FindAllOfType(buttons, includeInactive: true);
        foreach (Button button in buttons)
        {
            string name = button.SceneObject.Name;
            button.OnClick.AddListener(() =>
            {
                // What the player sees: the cover's canvas is put away only once its opening has ended.
                if (_coverCanvas is { } canvas && canvas.ActiveSelf)
                {
                    _pressedUnderCover.Add(name);
                }
                else
                {
                    _pressedInTheOpen++;
                }
            });
        }
    }
}
