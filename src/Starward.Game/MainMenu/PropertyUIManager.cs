using System.Collections;
using System.Globalization;
using Starward.Engine;
using Starward.Engine.Routines;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The menu's star, coin and gem counters. Stars change at once; coins and gems count up (or down)
/// to their new balance over <see cref="textAnimationTime"/> seconds, a new change restarting the count
/// from the value it names as its start.
/// </summary>
public sealed class PropertyUIManager : Component
{
    public Label? starText;

    public Label? coinText;

    public Label? gemText;

    /// <summary>Seconds a counter takes to reach a new balance; 0 or less shows it at once.</summary>
    public float textAnimationTime = 2f;

    private Routine? _coinAnimation;
    private Routine? _gemAnimation;

    protected override void Awake()
    {
        Property.OnPropertyChange += OnPropertyChange;
        Property.OnResetProperty += OnResetProperty;
    }

    protected override void Start()
    {
        if (starText is not null)
        {
            starText.Text = Property.GetStar().ToString(CultureInfo.InvariantCulture);
        }

        if (coinText is not null && HeroPower.reader is not null)
        {
            coinText.Text = IdlePropertyFormatUtlity.ToKMBFormat(Property.GetCoin());
        }

        if (gemText is not null)
        {
            gemText.Text = IdlePropertyFormatUtlity.ToKMBFormat(Property.GetGem());
        }
    }

    protected override void OnDestroy()
    {
        Property.OnPropertyChange -= OnPropertyChange;
        Property.OnResetProperty -= OnResetProperty;
    }

    public void OnPropertyChange(PropertyType type, long preValue, long newValue)
    {
        switch (type)
        {
            case PropertyType.Star:
                if (starText is not null)
                {
                    starText.Text = Property.GetStar().ToString(CultureInfo.InvariantCulture);
                }

                break;
            case PropertyType.Gem:
                UpdateGemUI(preValue, newValue);
                break;
            case PropertyType.Coin:
                UpdateCoinUI(preValue, newValue);
                break;
        }
    }

    /// <summary>The coin balance was replaced (another hero equipped): the coin counter counts up from 0, whatever the type.</summary>
    public void OnResetProperty(PropertyType type, long newValue) => UpdateCoinUI(0, newValue);

    public void UpdateCoinUI(long preValue, long targetValue)
    {
        StopRoutine(_coinAnimation);
        _coinAnimation = coinText is null ? null : StartRoutine(AnimateValue(coinText, preValue, targetValue));
    }

    public void UpdateGemUI(long preValue, long targetValue)
    {
        StopRoutine(_gemAnimation);
        _gemAnimation = gemText is null ? null : StartRoutine(AnimateValue(gemText, preValue, targetValue));
    }

    /// <summary>
    /// Counts <paramref name="text"/> from <paramref name="startValue"/> to <paramref name="targetValue"/>
    /// once a frame in game time, each shown value rounded half to even, and ends on the exact target.
    /// </summary>
    public IEnumerator AnimateValue(Label text, long startValue, long targetValue)
    {
        ArgumentNullException.ThrowIfNull(text);
        float elapsed = 0f;
        while (elapsed < textAnimationTime)
        {
            elapsed += Time.DeltaTime;
            text.Text = IdlePropertyFormatUtlity.ToKMBFormat(ValueAt(startValue, targetValue, elapsed / textAnimationTime));
            yield return null;
        }

        text.Text = IdlePropertyFormatUtlity.ToKMBFormat(targetValue);
    }

    /// <summary>The counter's value a fraction <paramref name="t"/> of the way, in single precision, ties to even.</summary>
    public static long ValueAt(long startValue, long targetValue, float t)
    {
        float clamped = Math.Clamp(t, 0f, 1f);
        float value = startValue + (targetValue - startValue) * clamped;
        return (long)MathF.Round(value, MidpointRounding.ToEven);
    }
}
