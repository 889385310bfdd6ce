using System.Collections;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Routines;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The star-up result over the dialog: the hero's figure at its old star beside the one at its new
/// star, the new star marks revealed one slot at a time and the new base health and attack counted up
/// from 0. The reveal clip calls <see cref="OnShowNewStar"/> and <see cref="OnShowPowers"/>; without a
/// clip both start as the panel opens.
/// </summary>
public sealed class HeroUpgradePanel : Component, IAnimationEventReceiver
{
    /// <summary>Seconds between two star slots of the reveal.</summary>
    public const float StarStep = 0.2f;

    /// <summary>Seconds a power counter takes.</summary>
    public const float CountTime = 2f;

    /// <summary>The reveal clip's event that starts the star reveal.</summary>
    public const string ShowNewStarEvent = nameof(OnShowNewStar);

    /// <summary>The reveal clip's event that starts the power counters.</summary>
    public const string ShowPowersEvent = nameof(OnShowPowers);

    public ClipPlayer? animation;

    public Transform? parentCurrent;

    public Transform? parentNew;

    public Label? hpAmountText;

    public Label? atkAmountText;

    public SceneObject[] starsCurrent = Array.Empty<SceneObject>();

    public SceneObject[] starsNew = Array.Empty<SceneObject>();

    public SceneObject? modelCurrent;

    public SceneObject? modelNew;

    private HeroData? _heroData;
    private int _hp;
    private int _atk;
    private HeroUpgradeDialog? _heroUpgradeDialog;
    private Routine? _starReveal;
    private Routine? _hpCount;
    private Routine? _atkCount;

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Initialize(HeroUpgradeDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        _heroUpgradeDialog = dialog;
    }

    /// <summary>Opens over the dialog before the star-up is applied: the stored record still holds the old star.</summary>
    public void Open(HeroSetting heroSetting, int hp, int atk)
    {
        ArgumentNullException.ThrowIfNull(heroSetting);
        _hp = hp;
        _atk = atk;
        SceneObject.SetActive(true);
        HeroData data = Property.GetHeroData(heroSetting.heroName);
        _heroData = data;
        ObjectTemplate[] models = heroSetting.UIModels;
        modelCurrent = Replace(modelCurrent, models, data.currentStar, parentCurrent);
        HeroUpgradeDialog.ShowStars(starsCurrent, data.currentStar);
        modelNew = Replace(modelNew, models, data.currentStar + 1, parentNew);
        HeroUpgradeDialog.ShowStars(starsNew, 0);
        SetText(hpAmountText, 0);
        SetText(atkAmountText, 0);
        if (animation.Exists())
        {
            animation.Play();
        }
        else
        {
            OnShowNewStar();
            OnShowPowers();
        }
    }

    /// <summary>Reveals the new star marks, one slot every 0.2 seconds (also the slots that stay hidden).</summary>
    public void OnShowNewStar()
    {
        StopRoutine(_starReveal);
        _starReveal = StartRoutine(RevealStars((_heroData?.currentStar ?? 0) + 1));
    }

    /// <summary>Counts the new base health and attack up from 0, side by side.</summary>
    public void OnShowPowers()
    {
        StopRoutine(_hpCount);
        StopRoutine(_atkCount);
        _hpCount = hpAmountText is null ? null : StartRoutine(Count(hpAmountText, 0, _hp));
        _atkCount = atkAmountText is null ? null : StartRoutine(Count(atkAmountText, 0, _atk));
    }

    /// <summary>The reveal clip reached one of its two moments.</summary>
    public void OnAnimationEvent(string name, AnimationEventArgument argument)
    {
        if (name == ShowNewStarEvent)
        {
            OnShowNewStar();
        }
        else if (name == ShowPowersEvent)
        {
            OnShowPowers();
        }
    }

    /// <summary>The close button: the dialog ends the star-up.</summary>
    public void OnClickClose()
    {
        SceneObject.SetActive(false);
        _heroUpgradeDialog?.OnEndStarUpAnimation();
    }

    /// <summary>Counts from <paramref name="start"/> to <paramref name="target"/> over two seconds of game time and ends on the target.</summary>
    public static IEnumerator Count(Label text, long start, long target)
    {
        ArgumentNullException.ThrowIfNull(text);
        float elapsed = 0f;
        while (elapsed < CountTime)
        {
            elapsed += Time.DeltaTime;
            SetText(text, PropertyUIManager.ValueAt(start, target, elapsed / CountTime));
            yield return null;
        }

        SetText(text, target);
    }

    private IEnumerator RevealStars(int count)
    {
        var step = new WaitForSeconds(StarStep);
        for (int i = 0; i < starsNew.Length; i++)
        {
            starsNew[i].SetActive(i < count);
            yield return step;
        }
    }

    private static SceneObject? Replace(SceneObject? previous, ObjectTemplate[] models, int star, Transform? parent)
    {
        if (previous.Exists())
        {
            SceneObject.Destroy(previous);
        }

        return models.Length == 0 ? null : models[Math.Clamp(star, 0, models.Length - 1)].Instantiate(parent);
    }

    private static void SetText(Label? label, long value)
    {
        if (label.Exists())
        {
            label.Text = IdlePropertyFormatUtlity.ToKMBFormat(value);
        }
    }
}
