using System.Collections;
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Routines;
using Starward.Engine.Services;
using Starward.Engine.Tweening;

namespace Starward.Game;

public sealed partial class EnemySystem
{
    /// <summary>Seconds a dead enemy lies still, then sinks, before it is removed.</summary>
    public const float LieStillSeconds = 3f;
    public const float SinkSeconds = 5f;

    /// <summary>How far a dead enemy sinks into the ground.</summary>
    public const float SinkDepth = 2f;

    private static readonly WaitForSeconds LieStill = new(LieStillSeconds);
    private static readonly WaitForSeconds Sink = new(SinkSeconds);

    private readonly RemovalRoutine _removal;

    /// <summary>Death: spin (not bosses or elites) and impact, flash, death animation, stop, sound, coins, invisible to others, then sink and go.</summary>
    private void Eliminate()
    {
        if (hitImpact.Exists())
        {
            if (GetComponent<IElite>() is null && GetComponent<IBoss>() is null)
            {
                float r = SceneObject.Runtime.Random.Range(0f, 360f);
                Transform.PlayTween(TransformChannel.Rotation, new Vector3(0f, r, 0.5f), 0.5f);
            }

            hitImpact.Play();
        }

        _hitFlash?.Flash();
        _animator!.PlayDeath();
        _movement!.StopMove();
        if (_agent.Exists())
        {
            _agent.Enabled = false;
        }

        Platform.Audio.PlaySound(AudioLibrarySounds.Hit);
        CoinSpawnerController.Current?.SpawnCoins(Transform, _power.reward, coinParticleAmount);
        for (int i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].Enabled = false;
        }

        // A second death while the first removal still runs gets a removal of its own.
        // Nobody stops the removal by hand, so it runs without a handle and its routine object is reused.
        RunRoutine(_removal.IsRunning ? new RemovalRoutine(this) : _removal.Restart());
    }

    /// <summary>
    /// Lie still, sink, go: the removal as a routine the enemy keeps, so a death starts it without
    /// building a new one.
    /// </summary>
    private sealed class RemovalRoutine(EnemySystem enemy) : StepRoutine
    {
        /// <summary>Started and not yet at its end.</summary>
        public bool IsRunning => Taken is > 0 and <= 2;

        public RemovalRoutine Restart()
        {
            Reset();
            return this;
        }

        protected override bool Next(int step, out object? wait)
        {
            wait = null;
            switch (step)
            {
                case 0:
                    wait = LieStill;
                    return true;
                case 1:
                    Transform transform = enemy.Transform;
                    transform.PlayTween(TransformChannel.PositionY, new Vector3(0f, transform.Position.Y - SinkDepth, 0f), SinkSeconds);
                    wait = Sink;
                    return true;
                case 2:
                    SceneObject.Destroy(enemy.SceneObject);
                    return false;
                default:
                    return false;
            }
        }
    }
}
