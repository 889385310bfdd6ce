using Starward.Engine;
using Starward.Engine.Services;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The settings dialog: opening it pauses the game (time scale 0) and hides <see cref="extraUI"/>; its
/// three switches (music, sound effects, vibration) are stored in the save store and take effect at
/// once; closing it always runs the game on at normal speed. It does not open during a slow-motion
/// cinematic, which owns the time scale until it ends.
/// </summary>
public sealed class SettingsDialog : Component
{
    /// <summary>Interface hidden while the dialog is open.</summary>
    public SceneObject[] extraUI = Array.Empty<SceneObject>();

    public Toggle? vibrationToggle;

    public Toggle? soundToggle;

    public Toggle? musicToggle;

    /// <summary>The dialog's panel, shown while it is open.</summary>
    public SceneObject? dialog;

    /// <summary>The dialog is showing.</summary>
    public bool IsOpen => dialog.Exists() && dialog.ActiveSelf;

    protected override void Awake()
    {
        musicToggle?.OnValueChanged.AddListener(SetMusic);
        soundToggle?.OnValueChanged.AddListener(SetSound);
        vibrationToggle?.OnValueChanged.AddListener(SetVibration);
    }

    protected override void OnDestroy()
    {
        musicToggle?.OnValueChanged.RemoveListener(SetMusic);
        soundToggle?.OnValueChanged.RemoveListener(SetSound);
        vibrationToggle?.OnValueChanged.RemoveListener(SetVibration);
    }

    /// <summary>The gear button: pauses the game and shows the dialog; nothing while slow motion plays.</summary>
    public void OnClickOpen()
    {
        if (CinematicSlowMotion.instance is { IsPlaying: true })
        {
            return;
        }

        Time.TimeScale = 0f;
        dialog?.SetActive(true);
        Refresh();
        SetExtraUi(false);
    }

    /// <summary>The close button: the game runs on at normal speed.</summary>
    public void OnClickClose()
    {
        Time.TimeScale = 1f;
        SetExtraUi(true);
        dialog?.SetActive(false);
    }

    /// <summary>Each switch shows its stored value without raising its change.</summary>
    public void Refresh()
    {
        musicToggle?.SetIsOnWithoutNotify(SaveManager.Load(SaveManager.MUSIC_IS_ON, true));
        soundToggle?.SetIsOnWithoutNotify(SaveManager.Load(SaveManager.SOUND_IS_ON, true));
        vibrationToggle?.SetIsOnWithoutNotify(SaveManager.Load(SaveManager.VIBRATION_IS_ON, true));
    }

    public void OnClickSetMusic()
    {
        bool isOn = Flip(SaveManager.MUSIC_IS_ON, musicToggle);
        Platform.Audio.MusicMuted = !isOn;
        VibrationManager.Current?.Vibration(HapticPreset.Selection);
    }

    public void OnClickSetSound()
    {
        bool isOn = Flip(SaveManager.SOUND_IS_ON, soundToggle);
        Platform.Audio.SoundMuted = !isOn;
        VibrationManager.Current?.Vibration(HapticPreset.Selection);
    }

    /// <summary>Switching vibration on gives a short buzz, switching it off none.</summary>
    public void OnClickSetVibration()
    {
        Flip(SaveManager.VIBRATION_IS_ON, vibrationToggle);
        VibrationManager.Current?.Vibration(HapticPreset.Selection);
    }

    /// <summary>Stores the opposite of the stored value and shows it on <paramref name="toggle"/>; returns the new value.</summary>
    private static bool Flip(string key, Toggle? toggle)
    {
        bool isOn = !SaveManager.Load(key, true);
        SaveManager.Save(key, isOn);
        toggle?.SetIsOnWithoutNotify(isOn);
        return isOn;
    }

    private void SetMusic(bool isOn) => OnClickSetMusic();

    private void SetSound(bool isOn) => OnClickSetSound();

    private void SetVibration(bool isOn) => OnClickSetVibration();

    private void SetExtraUi(bool visible)
    {
        foreach (SceneObject obj in extraUI)
        {
            if (obj.Exists())
            {
                obj.SetActive(visible);
            }
        }
    }
}
