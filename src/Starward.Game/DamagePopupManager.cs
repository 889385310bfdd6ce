using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;

namespace Starward.Game;

/// <summary>
/// The scene's damage numbers and action badges: two pools of overlay widgets, <see cref="poolSize"/>
/// of each made when the scene starts and grown on demand, never shrunk. Health asks for a number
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
        for (int i = 0; i < poolSize; i++)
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

    /// <summary>Screen units between neighbouring numbers of a fan, across and up: one number's width apart.</summary>
    public static readonly Vector2 FanStep = new(86f, 34f);

    /// <summary>
    /// Shows <paramref name="damage"/> over <paramref name="position"/>; critical numbers are yellow whatever
    /// the colour. Numbers of one moment on one spot fan out: the second goes to the right, the third to
    /// the left, the next ones further out and a little higher, so several attackers' blows stay readable.
    /// </summary>
    public void CreatePopup(float damage, Vector3 position, Color color, bool isCriticalDamage)
    {
        if (hideNumbers)
        {
            return;
        }

        int neighbours = RecentNeighbours(position);
        TakePopup().Play(damage, position, isCriticalDamage ? CriticalColor : color, FanSpread(neighbours));
    }

    /// <summary>Where the number after <paramref name="neighbours"/> others of its moment starts: 0 in the middle, then right, left, further right …</summary>
    public static Vector2 FanSpread(int neighbours)
    {
        if (neighbours <= 0)
        {
            return Vector2.Zero;
        }

        int ring = (neighbours + 1) / 2;
        float side = neighbours % 2 == 1 ? 1f : -1f;
        return new Vector2(side * ring * FanStep.X, ring * FanStep.Y);
    }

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

    /// <summary>Numbers still showing that began within <see cref="FanSeconds"/> within <see cref="FanRadius"/> of <paramref name="position"/>.</summary>
    private int RecentNeighbours(Vector3 position)
    {
        double since = SceneObject.Runtime.Clock.GameTime - FanSeconds;
        int count = 0;
        for (int i = 0; i < _popupPool.Count; i++)
        {
            DamagePopup popup = _popupPool[i];
            if (popup.IsUsing && popup.StartedAt > since && Vector3.DistanceSquared(popup.WorldPosition, position) <= FanRadius * FanRadius)
            {
                count++;
            }
        }

        return count;
    }

    private DamagePopup TakePopup()
    {
        for (int i = 0; i < _popupPool.Count; i++)
        {
            if (!_popupPool[i].IsUsing)
            {
                return _popupPool[i];
            }
        }

        return NewPopup();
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
