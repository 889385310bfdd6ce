using System.Runtime.InteropServices;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>
/// Scans for opponents every <see cref="tikUpdate"/> seconds from <see cref="Init"/> until the
/// object is disabled or destroyed: every collider of <see cref="layerMask"/> within
/// <see cref="radiusToCheck"/> whose object has living health is listed (twice for two such
/// colliders), in the order the physics query returns them. The finder keeps one list and fills it
/// afresh at each scan; it is only ever shown as a read-only span, which no listener can keep past
/// the call, so a scan allocates nothing and nobody sees the list change under them.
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

    // Room for a few from the start, so a unit's first finds grow no list in the middle of a battle.
    private readonly List<Collider> _colliders = new(4);
    private readonly List<SceneObject> _found = new(4);
    private readonly IntervalLoop _loop;
    private bool _active;
    private Routine? _routine;

    public EnemyFinder() => _loop = new IntervalLoop(() => tikUpdate, Scan, () => _active);

    public event EnemiesFound? OnFindEnemy;

    public event Action? NoEnemy;

    public ReadOnlySpan<SceneObject> Enemies => CollectionsMarshal.AsSpan(_found);

    /// <summary>Starts the scan loop; a second call restarts it, so one loop runs at a time.</summary>
    public void Init()
    {
        if (!(tikUpdate >= 0f) || float.IsInfinity(tikUpdate))
        {
            throw new InvalidOperationException($"The enemy finder of '{Name}' needs a finite scan interval of 0 or more, not {tikUpdate}.");
        }

        _active = true;
        _routine = RestartRoutine(_routine, _loop.Restart());
    }

    protected override void Awake() => _loop.Prepare();

    // The loop's routine object is made when the finder first wakes (the loop ends at once, as no scan
    // was asked for yet), so the Init that sends the unit in reuses it and builds none.
    protected override void OnEnable()
    {
        if (_routine is null && !_active)
        {
            _routine = StartRoutine(_loop.Restart());
        }
    }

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
        if (_found.Count == 0)
        {
            NoEnemy?.Invoke();
        }
        else
        {
            OnFindEnemy?.Invoke(Enemies);
        }
    }
}
