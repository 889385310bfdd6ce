/*
 * Each case resizes the UI screen, opens the star-up dialog from the Knight's card, buys a star,
 * and measures first the dialog and then the reveal. Both measurements go through AssertInside,
 * which reads the draw list of the same UiSystem that was resized. The scene is built inside the
 * test and kept in _roster for that helper and for Dispose.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Content.Tests.Heroes;

/// <summary>In a short (wide) window the star-up dialog and its reveal stay whole on the screen and their buttons take taps.</summary>
public sealed class RosterShortWindowTests : IDisposable
{
    private RosterScene _roster = null!;

    [Theory]
    [InlineData(576, 1024)]
    [InlineData(1280, 720)]
    [InlineData(1920, 600)]
    public void The_star_up_dialog_and_the_reveal_are_drawn_inside_the_screen(int width, int height)
    {
        _roster = new RosterScene(() => RosterScene.SaveHero("Knight", 0, 5000));
        // Set before the tab opens, so the panel, the dialogs and the taps all work with this
        // window size.
        _roster.Scene.Host.Runtime.GetSystem<UiSystem>().ScreenSize = new Vector2(width, height);
        _roster.OpenTab();

        Assert.True(_roster.Tap("Knight"));
        AssertInside(_roster.Tab.StarUpDialog.SceneObject, width, height);
        Assert.True(_roster.Press(_roster.Tab.StarUpButton));

        Assert.True(_roster.Tab.ResultPanel.IsOpen);
        _roster.Scene.Host.RunRealSeconds(3);
        AssertInside(_roster.Tab.ResultPanel.SceneObject, width, height);
        Assert.True(_roster.Press(_roster.Tab.ResultCloseButton));
        Assert.False(_roster.Tab.ResultPanel.IsOpen);
    }

    /// <summary>
    /// The null check covers a case that fails while the scene is being built, before the field is
    /// set.
    /// </summary>
    public void Dispose() => _roster?.Dispose();

    /// <summary>Every widget drawn under <paramref name="dialog"/> lies inside the screen.</summary>
    private void AssertInside(SceneObject dialog, int width, int height)
    {
        UiSystem ui = _roster.Scene.Host.Runtime.GetSystem<UiSystem>();
        ui.UpdateLayout();
        var items = new List<UiDrawItem>();
        ui.CollectDrawList(items);
        int checkedItems = 0;
        foreach (UiDrawItem item in items)
        {
            // Skips world graphics, other parts of the menu and the dialog's own root graphic;
            // only what hangs below the root is measured.
            if (item.IsWorldSpace || !item.Graphic.Transform.IsChildOf(dialog.Transform) || item.Graphic.Transform == dialog.Transform)
            {
                continue;
            }

            Rect r = item.ScreenRect;
            // One unit of slack on each side: in a 576 wide window a right edge at 577 passes and
            // one at 578 fails.
            Assert.True(r.X >= -1f && r.Y >= -1f && r.XMax <= width + 1f && r.YMax <= height + 1f,
                $"{item.Graphic.SceneObject.Name} at {r} leaves the {width}x{height} screen.");
            checkedItems++;
        }

        // Without this the check would pass when nothing was drawn under the dialog, because the
        // loop would then assert nothing.
        Assert.True(checkedItems > 5);
    }
}
