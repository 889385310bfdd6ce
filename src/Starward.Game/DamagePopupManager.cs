using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;

namespace Starward.Game;

/// <summary>
/// The scene's damage numbers and action badges: two pools of overlay widgets, <see cref="poolSize"/>
/// of each made when the scene starts and grown on demand (the numbers' doubling), never shrunk. Health asks for a number
/// on every accepted blow; a level restart hides the numbers still rising.
/// </summary>
public sealed class DamagePopupManager : Component
{
    /// <summary>The colour of a critical number: a strong yellow (255, 235, 4).</summary>
    public static readonly Color CriticalColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>No damage numbers at all.</summary>
    public bool hideNumbers;

    /// <summary>Projects world points to the screen; the main camera when not set.</summary>
    public Camera? cam;

    /// <summary>A damage number.</summary>
    public ObjectTemplate? popupTemplate;

    /// <summary>An action badge.</summary>
    public ObjectTemplate? actionPopupTemplate;

    /// <summary>Parent of every popup.</summary>
    public Transform? overlayCanvas;

    /// <summary>Popups of each kind made when the scene starts.</summary>
    public int poolSize = 20;

    private readonly List<DamagePopup> _popupPool = new();

    // Numbers past this many have never been taken (the lowest free one always is), so the fan-out
    // looks no further: a battle's reserve stays well beyond what it shows at once.
    private int _takenEnd;
    private readonly List<ActionPopup> _actionPopupPool = new();

    static DamagePopupManager() => StaticResets.Register(static () => Instance = null);

    /// <summary>The manager of the scene, set when it is created.</summary>
    public static DamagePopupManager? Instance { get; private set; }

    /// <summary>Every damage number made so far, in the order they were made.</summary>
    public IReadOnlyList<DamagePopup> Popups => _popupPool;

    /// <summary>Every action badge made so far, in the order they were made.</summary>
    public IReadOnlyList<ActionPopup> ActionPopups => _actionPopupPool;

    protected override void Awake()
    {
        Instance = this;
        cam ??= Camera.Main;
    }

    protected override void Start()
    {
        while (_popupPool.Count < poolSize)
        {
            NewPopup();
        }

        for (int i = 0; i < poolSize; i++)
        {
            NewActionPopup();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Seconds within which numbers count as one moment's: a later one no longer overlaps the earlier as it rises.</summary>
    public const float FanSeconds = 0.3f;

    /// <summary>World units within which numbers count as one unit's.</summary>
    public const float FanRadius = 1.2f;

    /// <summary>Screen units between neighbouring numbers of a fan, and how much higher each one starts (for at most <see cref="FanRises"/>).</summary>
    public const float FanGap = 10f;
    public const float FanLift = 14f;
    public const int FanRises = 3;

    /// <summary>A digit's width as a share of the font size.</summary>
    private const float FanGlyphWidth = 0.62f;


    /// <summary>
    /// Shows <paramref name="damage"/> over <paramref name="position"/>; critical numbers are yellow whatever
    /// the colour. Numbers of one moment on one spot fan out from the first one's point (see
    /// <see cref="FanSpread"/>), so several attackers' blows stay readable.
    /// </summary>
    public void CreatePopup(float damage, Vector3 position, Color color, bool isCriticalDamage)
    {
        if (hideNumbers)
        {
            return;
        }

        DamagePopup popup = TakePopup();
        string shown = DamagePopup.Format(damage);
        Vector2 spread = FanSpread(ref position, shown.Length, popup.text?.FontSize ?? 0f);
        popup.Play(shown, position, isCriticalDamage ? CriticalColor : color, spread);
    }

    /// <summary>Screen units a number of <paramref name="characters"/> takes across at <paramref name="fontSize"/>.</summary>
    public static float NumberWidth(int characters, float fontSize) => FanGlyphWidth * fontSize * characters;

    /// <summary>Shows the badge of <paramref name="actionType"/> over <paramref name="position"/>.</summary>
    public void CreateActionPopup(Vector3 position, ActionType actionType) => TakeActionPopup().Play(position, actionType);

    /// <summary>Hides every number still showing at once; badges finish by themselves.</summary>
    public void DisablePopups()
    {
        for (int i = 0; i < _popupPool.Count; i++)
        {
            if (_popupPool[i].IsUsing)
            {
                _popupPool[i].Disable();
            }
        }
    }

    /// <summary>
    /// Where a new number of <paramref name="characters"/> starts among the numbers still showing that began
    /// within <see cref="FanSeconds"/> within <see cref="FanRadius"/> of <paramref name="position"/>: it takes
    /// the earliest one's point, and goes beside the fan's narrower side, clear of every number there as
    /// wide as they now are (grown ones included), a little higher for each number before it.
    /// </summary>
    private Vector2 FanSpread(ref Vector3 position, int characters, float fontSize)
    {
        double since = SceneObject.Runtime.Clock.GameTime - FanSeconds;
        double earliest = double.MaxValue;
        Vector3 point = position;
        float right = 0f, left = 0f;
        int count = 0;
        for (int i = 0; i < _takenEnd; i++)
        {
            DamagePopup popup = _popupPool[i];
            if (!popup.IsUsing || popup.StartedAt <= since || popup.text is not { } text
                || Vector3.DistanceSquared(popup.WorldPosition, position) > FanRadius * FanRadius)
            {
                continue;
            }

            float half = 0.5f * NumberWidth(text.TextLength, text.FontSize) * text.Transform.LocalScale.X;
            float x = text.Transform.LocalPosition.X;
            right = count == 0 ? x + half : MathF.Max(right, x + half);
            left = count == 0 ? x - half : MathF.Min(left, x - half);
            count++;
            if (popup.StartedAt < earliest)
            {
                earliest = popup.StartedAt;
                point = popup.WorldPosition;
            }
        }

        position = point;
        if (count == 0)
        {
            return Vector2.Zero;
        }

        float halfNew = 0.5f * NumberWidth(characters, fontSize);
        float across = right <= -left ? right + FanGap + halfNew : left - FanGap - halfNew;
        return new Vector2(across, MathF.Min(count, FanRises) * FanLift);
    }

    /// <summary>
    /// Makes damage numbers, before a battle, until the pool holds enough for <paramref name="units"/>
    /// fighting units to show one each at once, in the pool's own doubling steps, so the battle's peaks
    /// of numbers find them made. Numbers are taken lowest first, so the spares change which number shows
    /// nothing.
    /// </summary>
    public void Reserve(int units)
    {
        int size = Math.Max(_popupPool.Count, 1);
        while (size < units)
        {
            size *= 2;
        }

        while (_popupPool.Count < size)
        {
            NewPopup();
        }
    }

    private DamagePopup TakePopup()
    {
        for (int i = 0; i < _popupPool.Count; i++)
        {
            if (!_popupPool[i].IsUsing)
            {
                _takenEnd = Math.Max(_takenEnd, i + 1);
                return _popupPool[i];
            }
        }

        // The pool doubles rather than growing by one, so a battle's rising peaks of numbers stop making
        // popups after a few growths; the first new one is the one a one-by-one pool would have made.
        int doubled = 2 * _popupPool.Count;
        DamagePopup taken = NewPopup();
        _takenEnd = _popupPool.Count;
        while (_popupPool.Count < doubled)
        {
            NewPopup();
        }

        return taken;
    }

    private ActionPopup TakeActionPopup()
    {
        for (int i = 0; i < _actionPopupPool.Count; i++)
        {
            if (!_actionPopupPool[i].IsUsing)
            {
                return _actionPopupPool[i];
            }
        }

        return NewActionPopup();
    }

    private DamagePopup NewPopup()
    {
        DamagePopup popup = Build<DamagePopup>(popupTemplate, nameof(popupTemplate));
        popup.Init(cam);
        _popupPool.Add(popup);
        return popup;
    }

    private ActionPopup NewActionPopup()
    {
        ActionPopup popup = Build<ActionPopup>(actionPopupTemplate, nameof(actionPopupTemplate));
        popup.Init(cam);
        _actionPopupPool.Add(popup);
        return popup;
    }

    private T Build<T>(ObjectTemplate? template, string field) where T : class
    {
        if (template is null)
        {
            throw new InvalidOperationException($"The popup manager '{Name}' has no {field}.");
        }

        SceneObject obj = template.Instantiate(overlayCanvas);
        if (obj.GetComponent<T>() is { } popup)
        {
            return popup;
        }

        SceneObject.Destroy(obj);
        throw new InvalidOperationException($"Popup template '{template.Name}' has no {typeof(T).Name} component.");
    }
}
