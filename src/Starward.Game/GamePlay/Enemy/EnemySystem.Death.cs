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

        StartRoutine(Removal());
    }

    private IEnumerator Removal()
    {
        yield return LieStill;
        Transform.PlayTween(TransformChannel.PositionY, new Vector3(0f, Transform.Position.Y - SinkDepth, 0f), SinkSeconds);
        yield return Sink;
        SceneObject.Destroy(SceneObject);
    }
}
