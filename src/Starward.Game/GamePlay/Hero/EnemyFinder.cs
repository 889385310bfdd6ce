using System.Collections;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>
/// Scans for opponents every <see cref="tikUpdate"/> seconds from <see cref="Init"/> until the
/// object is disabled or destroyed: every collider of <see cref="layerMask"/> within
/// <see cref="radiusToCheck"/> whose object has living health is listed (twice for two such
/// colliders), in the order the physics query returns them. A list handed out in a report is never
/// changed afterwards, so listeners may keep it; a scan that finds exactly the same objects as the
/// last scan, or as the one list before it, or nobody, hands out that list again rather than an equal
/// copy (a unit stepping in and out of reach of the same opponent builds no new list each time).
/// </summary>
public sealed class EnemyFinder : Component, IEnemyFinder
{
    /// <summary>Reach of the scan, world units.</summary>
    public float radiusToCheck;

    /// <summary>Seconds between scans.</summary>
    public float tikUpdate;

    /// <summary>The physics layers of the opponents.</summary>
    public LayerMask layerMask;

    /// <summary>Colour of the radius preview in scene views.</summary>
    public Color gizmosColor = Color.Red;

    private readonly List<Collider> _colliders = new();
    private readonly List<SceneObject> _found = new();
    private readonly List<SceneObject> _nobody = new();
    private readonly IntervalLoop _loop;
    private List<SceneObject>? _before;
    private bool _active;
    private Routine? _routine;

    public EnemyFinder()
    {
        _loop = new IntervalLoop(() => tikUpdate, Scan, () => _active);
        Enemies = _nobody;
    }

    public event Action<List<SceneObject>>? OnFindEnemy;

    public event Action? NoEnemy;

    public List<SceneObject> Enemies { get; private set; }

    /// <summary>Starts the scan loop; a second call restarts it, so one loop runs at a time.</summary>
    public void Init()
    {
        if (!(tikUpdate >= 0f) || float.IsInfinity(tikUpdate))
        {
            throw new InvalidOperationException($"The enemy finder of '{Name}' needs a finite scan interval of 0 or more, not {tikUpdate}.");
        }

        _active = true;
        StopRoutine(_routine);
        _routine = StartRoutine(_loop.Restart());
    }

    protected override void Awake() => _loop.Prepare();

    private void Scan()
    {
        Physics.OverlapSphere(Transform.Position, radiusToCheck, _colliders, layerMask);
        _found.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            SceneObject obj = _colliders[i].SceneObject;
            if (obj.GetComponent<IHealth>() is { IsEliminate: false })
            {
                _found.Add(obj);
            }
        }

        _colliders.Clear();
        HandOut();

        _found.Clear();
        if (Enemies.Count == 0)
        {
            NoEnemy?.Invoke();
        }
        else
        {
            OnFindEnemy?.Invoke(Enemies);
        }
    }

    /// <summary>Makes <see cref="Enemies"/> the list of what this scan found: the last one, the one before, the empty one, or a new copy.</summary>
    private void HandOut()
    {
        List<SceneObject> last = Enemies;
        if (SameAs(last, _found))
        {
            return;
        }

        if (_found.Count == 0)
        {
            Enemies = _nobody;
        }
        else if (_before is not null && SameAs(_before, _found))
        {
            Enemies = _before;
        }
        else
        {
            Enemies = new List<SceneObject>(_found);
        }

        if (last.Count > 0)
        {
            _before = last;
        }
    }

    private static bool SameAs(List<SceneObject> previous, List<SceneObject> found)
    {
        if (previous.Count != found.Count)
        {
            return false;
        }

        for (int i = 0; i < found.Count; i++)
        {
            if (!ReferenceEquals(previous[i], found[i]))
            {
                return false;
            }
        }

        return true;
    }
}
