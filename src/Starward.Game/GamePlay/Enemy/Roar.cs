using System.Collections;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Routines;
using Starward.Engine.Services;

namespace Starward.Game;

/// <summary>
/// Plays an enemy's roar once, the first time anything of <see cref="layerMask"/> comes within
/// <see cref="radiusToCheck"/>: it looks every <see cref="tikUpdate"/> seconds from
/// <see cref="Init"/> and stops looking once it has roared, so a hero who leaves and comes back
/// hears it only once.
/// </summary>
public sealed class Roar : Component, IRoar
{
    /// <summary>Radius of the proximity test, world units.</summary>
    public float radiusToCheck;

    /// <summary>Seconds between tests.</summary>
    public float tikUpdate;

    /// <summary>The layers that set the roar off.</summary>
    public LayerMask layerMask;

    /// <summary>Colour of the radius preview in scene views.</summary>
    public Color gizmosColor = Color.Yellow;

    private readonly IntervalLoop _loop;
    private IAnimatorController? _animatorController;
    private bool _playRoar;
    private Routine? _routine;

    // Until the roar has played: wait an interval, then roar if anyone is in reach.
    public Roar() => _loop = new IntervalLoop(() => tikUpdate, RoarIfNear, () => !_playRoar);

    /// <summary>The roar has played.</summary>
    public bool HasRoared => _playRoar;

    public void Init(IAnimatorController animatorController)
    {
        ArgumentNullException.ThrowIfNull(animatorController);
        if (!(tikUpdate >= 0f) || float.IsInfinity(tikUpdate))
        {
            throw new InvalidOperationException($"The roar of '{Name}' needs a finite test interval of 0 or more, not {tikUpdate}.");
        }

        _animatorController = animatorController;
        StopRoutine(_routine);
        _routine = StartRoutine(_loop.Restart());
    }

    /// <summary>Roars through the animation and the sound <see cref="AudioLibrarySounds.Roar"/>; only the first call does anything.</summary>
    public void PlayRoar()
    {
        if (_playRoar)
        {
            return;
        }

        _playRoar = true;
        _animatorController?.PlayRoar();
        Platform.Audio.PlaySound(AudioLibrarySounds.Roar);
    }

    protected override void Awake() => _loop.Prepare();

    private void RoarIfNear()
    {
        if (Physics.CheckSphere(Transform.Position, radiusToCheck, layerMask))
        {
            PlayRoar();
        }
    }
}
