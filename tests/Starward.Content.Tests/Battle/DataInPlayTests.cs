/*
 * Plays real battles through RealBattle and checks shipped data where it takes effect: the label
 * built for a text popup, and the noise profile on the scene's virtual camera after a card press.
 */
using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Battle;

/// <summary>The presentation data of the shipped content, met in a real battle: text popups have their style, and an ability's shake from the data plays.</summary>
public sealed class DataInPlayTests
{
    [Fact]
    public void A_text_popup_over_the_hero_shows_its_text_in_the_shipped_style()
    {
        using var battle = new RealBattle("Knight");
        battle.PressPlay();

        UIUtilities.PopupHandle? popup = UIUtilities.CreateTextPopup(battle.Hero.Transform, static () => "Ready!", TextStyle.Regular);
        battle.Host.RunFrames(2);

        Assert.NotNull(popup);
        Label label = popup.Root.GetComponentInChildren<Label>()!;
        Assert.Equal("Ready!", label.Text);
        Assert.True(label.FontSize > 0f);
        Assert.True(label.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_knights_cleave_shakes_the_camera_with_the_profile_its_data_names()
    {
        using var battle = new RealBattle("Knight", rank: 0);
        battle.PressPlay();
        CameraNoise noise = SceneObject.FindFirstOfType<VirtualCamera>()!.Noise;
        bool played = false;

        // This wait is the test's assertion: RunUntil fails once 60 seconds of game time pass
        // without the callback returning true.
        battle.RunUntil(() =>
        {
            // A refused press leaves played false, so a later frame of a swing tries again; one
            // accepted press ends the tapping.
            if (!played && battle.Hero.IsAttacking && battle.Handles.cards[0].IsUsable)
            {
                played = battle.Handles.cardButtons[0].Press();
            }

            // Requiring played stops an Impact profile set before the press from ending the wait.
            return played && noise.Profile?.Name == CameraNoiseNames.Impact;
        }, maxSeconds: 60);
    }
}
