/*
 * Lets the autoplay bot play the real game scene through its first lessons into a second battle,
 * then checks the bot's own counts and the saved flags.
 */
using Starward.Content.Autoplay;
using Starward.Game;

namespace Starward.Content.Tests.Tutorials;

/// <summary>The autoplay bot follows the tutorials through the overlay, as a player would, and plays on.</summary>
public sealed class BotTutorialTests : IDisposable
{
    private readonly TutorialScene _t = new(autoplay: true);

    [Fact]
    public void The_bot_follows_the_card_lesson_and_the_first_menu_tutorials_and_goes_on_playing()
    {
        AutoPlayer bot = _t.Scene.Find<AutoPlayer>();

        // The flag is set as soon as its tutorial begins, so the overlay must also be gone before
        // the lesson is over.
        _t.Scene.RunUntil(() => bot.BattlesStarted >= 2 && TutorialScene.Flag(SaveManager.STAR_UP_HERO_POWER_TUTORIAL) && !_t.Overlay.IsShown, 400);

        Assert.Null(_t.Scene.Handles.CardLesson);
        Assert.Equal(3, bot.Tutorials.TutorialsSeen);
        // One press plays the card, two buy upgrades and two go through the star-up steps: 1 + 2 +
        // 2 = 5.
        Assert.Equal(5, bot.Tutorials.Taps);
        Assert.True(TutorialScene.Flag(SaveManager.UPGRADED_HERO_POWER_TUTORIAL));
        Assert.True(LevelController.IsPlay);
    }

    public void Dispose() => _t.Dispose();
}
