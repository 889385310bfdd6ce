/*
 * Opens the settings dialog in a real GameScene by gear button or Esc and checks its effect on
 * time, input, saved settings, sound and haptics. Each test creates the scene itself, because the
 * relaunch test must pass in a store that outlives its first scene. The Press, Switch and Button
 * helpers then act on the current scene, with dialog buttons found by caption. Other test classes
 * use Button too, which works through GamePlayHandles.Current.
 */
using Starward.Content.Scenes;
using Starward.Content.Tests.Scenes;
using Starward.Engine;
using Starward.Engine.Input;
using Starward.Engine.Services;
using Starward.Engine.UI;
using Starward.Game;

namespace Starward.Content.Tests.Shell;

/// <summary>The settings dialog in the real game scene, opened with the gear button and Esc, its switches pressed as a player would.</summary>
public sealed class SettingsSceneTests : IDisposable
{
    /// <summary>
    /// Owned by the test, not by a scene, so the saves written before a relaunch are there for the
    /// second GameScene.
    /// </summary>
    private readonly DeviceStores _stores = new();
    /// <summary>
    /// Unset until a test assigns it; Handles, Settings and Press fail if used earlier.
    /// </summary>
    private GameScene _scene = null!;

    private GamePlayHandles Handles => _scene.Handles;

    private SettingsDialog Settings => Handles.settingsDialog!;

    [Fact]
    public void Esc_in_the_menu_opens_the_paused_dialog_with_every_switch_on_and_esc_closes_it()
    {
        _scene = new GameScene();
        Press(Key.Escape);

        Assert.True(Settings.IsOpen);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Handles.settingsButton!.SceneObject.ActiveSelf);
        Assert.True(Settings.musicToggle!.IsOn && Settings.soundToggle!.IsOn && Settings.vibrationToggle!.IsOn);
        // The leave button exists in the menu but is inactive. It can still be looked up because
        // Button searches inactive labels too.
        Assert.False(Find(SettingsDialogBuilder.LeaveCaption).ActiveInHierarchy);

        Press(Key.Escape);
        Assert.False(Settings.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Handles.settingsButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Esc_in_a_battle_pauses_it_until_the_close_button()
    {
        _scene = new GameScene();
        Handles.playButton!.Press();
        _scene.Host.RunSeconds(1);
        Press(Key.Escape);
        // Press has already run two frames, so the pause is in force and the clock should not move
        // from this value.
        double gameTime = _scene.Host.Clock.GameTime;
        float[] hitPoints = EnemyHitPoints();

        _scene.Host.RunRealSeconds(3);

        Assert.True(Settings.IsOpen);
        Assert.Equal(gameTime, _scene.Host.Clock.GameTime);
        Assert.Equal(hitPoints, EnemyHitPoints());
        Assert.True(Find(SettingsDialogBuilder.LeaveCaption).ActiveInHierarchy);
        // A key that triggers an ability card in battle must not reach it through the pause; a
        // started cooldown would give it away.
        Press(Key.Alpha1);
        Assert.False(_scene.Find<AbilityCardController>().IsCoolingDown);

        Assert.True(Button(SettingsDialogBuilder.CloseCaption).Press());
        _scene.Host.RunFrames(1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_scene.Host.Clock.GameTime > gameTime);
        Assert.True(LevelController.IsPlay);
    }

    public enum Setting
    {
        Music,
        Sound,
        Vibration,
    }

    [Theory]
    [InlineData(Setting.Music, SaveManager.MUSIC_IS_ON)]
    [InlineData(Setting.Sound, SaveManager.SOUND_IS_ON)]
    [InlineData(Setting.Vibration, SaveManager.VIBRATION_IS_ON)]
    public void Each_switch_is_stored_and_applied_at_once_and_remembered_after_a_relaunch(Setting setting, string key)
    {
        _scene = new GameScene(stores: _stores);
        var audio = (HeadlessAudioManager)Platform.Audio;
        var haptics = (HeadlessHaptics)Platform.Haptics;
        Handles.settingsButton!.Press();
        Toggle toggle = Switch(setting);
        // Both counts are taken after the gear press, which makes a click of its own, so the
        // differences below belong to the switch alone.
        int buzzes = haptics.Played.Count;
        int clicks = audio.PlayCount(AudioLibrarySounds.Button);

        Assert.True(toggle.Press());

        Assert.False(toggle.IsOn);
        // The default passed is true, so false can only come from a stored value. The check near
        // the end passes false for the same reason.
        Assert.False(SaveManager.Load(key, true));
        // Each line checks two things: the chosen setting is muted and the others are not. For
        // Vibration both comparisons expect false.
        Assert.Equal(setting == Setting.Music, audio.MusicMuted);
        Assert.Equal(setting == Setting.Sound, audio.SoundMuted);
        // Switching vibration off gives no buzz; the others buzz with vibration still on.
        Assert.Equal(setting == Setting.Vibration ? buzzes : buzzes + 1, haptics.Played.Count);
        // With sound just switched off the press is silent, so the setting is applied before the
        // click is played.
        Assert.Equal(setting == Setting.Sound ? clicks : clicks + 1, audio.PlayCount(AudioLibrarySounds.Button));

        // A relaunch on the same save store starts with the switch off and the setting applied.
        _scene.Dispose();
        _scene = new GameScene(stores: _stores);
        // Fetched again so the checks read the audio service in place after the relaunch, not the
        // one held from the first scene.
        audio = (HeadlessAudioManager)Platform.Audio;
        Assert.Equal(setting == Setting.Music, audio.MusicMuted);
        Assert.Equal(setting == Setting.Sound, audio.SoundMuted);
        Handles.settingsButton!.Press();
        Assert.False(Switch(setting).IsOn);

        Assert.True(Switch(setting).Press());
        Assert.True(Switch(setting).IsOn);
        Assert.True(SaveManager.Load(key, false));
        Assert.False(audio.MusicMuted || audio.SoundMuted);
        // Even the vibration switch buzzes when turned on, so the setting must take effect before
        // the feedback is played.
        Assert.Equal(HapticPreset.Selection, ((HeadlessHaptics)Platform.Haptics).Played.Last);
    }

    [Fact]
    public void The_dialog_does_not_open_during_slow_motion_and_closing_always_runs_the_game_at_normal_speed()
    {
        _scene = new GameScene();
        Handles.playButton!.Press();
        _scene.Host.RunSeconds(1);
        CinematicSlowMotion.instance!.Action();
        _scene.Host.RunRealSeconds(0.6);
        float slow = Time.TimeScale;

        // Passes if the press is refused or if it lands without opening the dialog; only an opened
        // dialog fails.
        Assert.False(Handles.settingsButton!.Press() && Settings.IsOpen);
        Press(Key.Escape);
        Assert.False(Settings.IsOpen);
        // Compared to three decimals: the refused attempts must leave the slow-motion scale alone.
        Assert.Equal(slow, Time.TimeScale, 3);

        _scene.RunUntil(() => !CinematicSlowMotion.instance.IsPlaying, 10);
        // An odd scale set on purpose: closing must give 1, not restore the 0.5 found when the
        // dialog opened.
        Time.TimeScale = 0.5f;
        Handles.settingsButton!.Press();
        Assert.Equal(0f, Time.TimeScale);
        Button(SettingsDialogBuilder.CloseCaption).Press();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Every_button_of_the_scene_clicks()
    {
        _scene = new GameScene();
        var buttons = new List<Button>();
        SceneObject.FindAllOfType(buttons, includeInactive: true);

        Assert.NotEmpty(buttons);
        // Inactive buttons are included, so one in a closed dialog without a SoundButton fails
        // here too.
        Assert.All(buttons, b => Assert.NotNull(b.GetComponent<SoundButton>()));
        var audio = (HeadlessAudioManager)Platform.Audio;
        Handles.settingsButton!.Press();
        Assert.Equal(1, audio.PlayCount(AudioLibrarySounds.Button));
    }

    public void Dispose()
    {
        // The scene is null if a test failed before creating it. The stores go last because a
        // scene may be using them.
        _scene?.Dispose();
        _stores.Dispose();
    }

    private void Press(Key key)
    {
        // Down for one frame and up for one frame, so pressing the same key again, as the Esc
        // tests do, counts as a new press.
        Keyboard.System.Press(key);
        _scene.Host.RunFrames(1);
        Keyboard.System.Release(key);
        _scene.Host.RunFrames(1);
    }

    /// <summary>
    /// The last arm takes Vibration and any value added later, so a new setting needs its own arm.
    /// </summary>
    private Toggle Switch(Setting setting) => setting switch
    {
        Setting.Music => Settings.musicToggle!,
        Setting.Sound => Settings.soundToggle!,
        _ => Settings.vibrationToggle!,
    };

    /// <summary>
    /// Arrays are compared position by position, so a unit that appears or disappears fails the
    /// check as well as one that is hurt.
    /// </summary>
    private float[] EnemyHitPoints()
    {
        var units = new List<HealthHandler>();
        SceneObject.FindAllOfType(units);
        return units.Select(u => u.hp).ToArray();
    }

    private static SceneObject Find(string caption) => Button(caption).SceneObject;

    /// <summary>The settings dialog's button captioned <paramref name="caption"/>.</summary>
    internal static Button Button(string caption)
    {
        SceneObject dialog = GamePlayHandles.Current!.settingsDialog!.dialog!;
        var labels = new List<Label>();
        SceneObject.FindAllOfType(labels, includeInactive: true);
        // Goes from each label inside the dialog to its parent's Button, then keeps the first
        // whose own label equals the caption. First throws if none matches, so a wrong caption
        // fails the test at once.
        return labels.Where(l => IsUnder(l.Transform, dialog.Transform))
            .Select(l => l.Transform.Parent?.SceneObject.GetComponent<Button>())
            .First(b => b is not null && LabelOf(b) == caption)!;
    }

    /// <summary>
    /// Walks up from the transform itself, so the root counts as under itself; running out of
    /// parents gives false.
    /// </summary>
    private static bool IsUnder(Transform? t, Transform root)
    {
        for (; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, root))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Looks at direct children only and returns the first label's text: with an icon at 0 and a
    /// label at 1, the label's text. Null, when there is none, matches no caption.
    /// </summary>
    private static string? LabelOf(Button button)
    {
        for (int i = 0; i < button.Transform.ChildCount; i++)
        {
            if (button.Transform.GetChild(i).SceneObject.GetComponent<Label>() is { } label)
            {
                return label.Text;
            }
        }

        return null;
    }
}
