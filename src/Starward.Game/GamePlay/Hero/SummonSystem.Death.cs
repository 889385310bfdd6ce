using System.Collections;
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Routines;
using Starward.Engine.Tweening;

namespace Starward.Game;

public sealed partial class SummonSystem
{
    /// <summary>Seconds a dead summon lies still, then sinks, before it is removed.</summary>
    public const float LieStillSeconds = 3f;
    public const float SinkSeconds = 5f;

    /// <summary>How far a dead summon sinks into the ground.</summary>
    public const float SinkDepth = 2f;

    /// <summary>A fallback removal, should the sinking routine be stopped.</summary>
    public const float RemovalSeconds = 10f;

    private static readonly WaitForSeconds LieStill = new(LieStillSeconds);
    private static readonly WaitForSeconds Sink = new(SinkSeconds);

    /// <summary>Death: spin and impact, flash, death animation, stop, invisible to others, then sink and go.</summary>
    private void Eliminate()
    {
        if (hitImpact.Exists())
        {
            float r = SceneObject.Runtime.Random.Range(0f, 360f);
            Transform.PlayTween(TransformChannel.Rotation, new Vector3(0f, r, 0.5f), 0.5f);
            hitImpact.Play();
        }

        _hitFlash?.Flash();
        _animator!.PlayDeath();
        _movement!.StopMove();
        _attack!.StopAttack();
        for (int i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].Enabled = false;
        }

        if (_agent.Exists())
        {
            _agent.Enabled = false;
        }

        OnPlayerEliminate?.Invoke();
        SceneObject.Destroy(SceneObject, RemovalSeconds);
        StartRoutine(Removal());
    }

    private IEnumerator Removal()
    {
        yield return LieStill;
        Transform.PlayTween(TransformChannel.PositionY, new Vector3(0f, Transform.Position.Y - SinkDepth, 0f), SinkSeconds);
        yield return Sink;
        Remove();
    }

    /// <summary>
    /// The hero died: stop, and if still alive take a blow of ten times the remaining hit points.
    /// A shield strong enough to survive that is dropped first, so a summon always dies with its hero.
    /// </summary>
    private void PlayerEliminate()
    {
        _movement!.StopMove();
        _attack!.StopAttack();
        if (_healthHandler!.IsEliminate)
        {
            return;
        }

        _healthHandler.Kill();
        if (!_healthHandler.IsEliminate)
        {
            _healthHandler.ApplyDefence(100f, 0f);
            _healthHandler.Kill();
        }
    }

    /// <summary>The level restarts: the summon goes at once, alive or dying.</summary>
    private void ForceDestroy() => Remove();

    private void Remove()
    {
        _removed = true;
        SceneObject.Destroy(SceneObject);
    }
}
