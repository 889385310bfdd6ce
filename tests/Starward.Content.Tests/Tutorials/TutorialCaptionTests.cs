using System.Numerics;
using Starward.Content.Tests.Heroes;
using Starward.Content.Tests.Scenes;
using Starward.Engine.Input;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Tutorials;

/// <summary>
/// The tutorial's words on the star-up step: the plate lies on the screen and covers neither the buy
/// button the hand points at nor the dialog's health and attack rows the step talks about, in a tall
/// window and a wide one, also when the window changes size while the step shows.
/// </summary>
public sealed class TutorialCaptionTests : IDisposable
{
    private readonly GameScene _scene = new(tutorials: true, beforeLoad: () =>
    {
        RosterScene.SaveFirstWin();
        SaveManager.Save(SaveManager.UPGRADED_HERO_POWER_TUTORIAL, true);
    });

    [Theory]
    [InlineData(576f, 1024f)]
    [InlineData(1080f, 1920f)]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(1280f, 1024f)]
    public void On_the_star_up_step_the_words_cover_neither_the_buy_button_nor_the_power_rows(float width, float height)
    {
        var driver = new MenuDriver(_scene);
        driver.SendAnnouncementsOn();
        TutorialDialog overlay = _scene.Overlay;
        _scene.RunUntil(() => overlay.IsPointing, 20);
        driver.Key(Key.Enter);
        _scene.RunUntil(() => overlay.IsPointing && overlay.Followed == _scene.Heroes.StarUpButton.RectTransform, 5);

        _scene.Host.Runtime.GetSystem<UiSystem>().ScreenSize = new Vector2(width, height);
        _scene.Host.RunFrames(2);

        Rect plate = overlay.caption!.GetScreenRect();
        Assert.True(overlay.caption.SceneObject.ActiveInHierarchy, "the step shows no words");
        Assert.True(plate.XMin >= -1f && plate.YMin >= -1f && plate.XMax <= width + 1f && plate.YMax <= height + 1f, $"the words at {plate} leave the {width}x{height} screen");
        Assert.False(plate.Overlaps(overlay.Followed!.GetScreenRect()), $"the words at {plate} cover the buy button");

        HeroUpgradeDialog dialog = _scene.Heroes.StarUpDialog;
        Label[] amounts = [.. dialog.hpCurrentAmountTexts, .. dialog.atkCurrentAmountTexts, dialog.hpNewAmountText!, dialog.atkNewAmountText!];
        foreach (Label amount in amounts)
        {
            Rect row = amount.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.False(plate.Overlaps(row), $"the words at {plate} cover the power row at {row} ({amount.Text})");
        }
    }

    public void Dispose() => _scene.Dispose();
}
