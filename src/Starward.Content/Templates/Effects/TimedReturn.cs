using Starward.Engine;
using Starward.Engine.Pooling;

namespace Starward.Content;

/// <summary>
/// Ends a visual by itself for the game systems that take one from the pool and never hand it back
/// (a rage aura, burning flames): <see cref="seconds"/> game seconds after it is taken it leaves the
/// unit it was attached to and goes back to the pool (or away, when it never came from one). Hidden
/// with its unit in the meantime, it keeps its first deadline, so it does not outlive its moment
/// when the unit comes out again.
/// </summary>
public sealed class TimedReturn : Component
{
    /// <summary>Game seconds the visual stays out.</summary>
    public float seconds = 1f;

    private PooledObject? _pooled;
    private double _returnAt;
    private bool _armed;

    /// <summary>Game time at which the visual goes, while it is out.</summary>
    public double ReturnAt => _returnAt;

    protected override void OnEnable()
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds))
        {
            throw new InvalidOperationException($"The visual '{Name}' needs a finite number of seconds above 0 to stay out, not {seconds}.");
        }

        if (!_armed)
        {
            _armed = true;
            _returnAt = SceneObject.Runtime.Clock.GameTime + seconds;
        }
    }

    protected override void OnDisable()
    {
        // Back in the pool the next take starts a fresh stay; hidden with its unit it keeps the old one.
        _pooled ??= GetComponent<PooledObject>();
        if (_pooled is null || _pooled.InPool)
        {
            _armed = false;
        }
    }

    protected override void Update()
    {
        if (!SceneObject.Runtime.Clock.GameTimeReached(_returnAt))
        {
            return;
        }

        _armed = false;
        Transform.SetParent(null, worldPositionStays: true);
        _pooled ??= GetComponent<PooledObject>();
        if (_pooled is not null)
        {
            _pooled.Return();
        }
        else
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
