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

    private readonly CheckRoutine _loop;
    private IAnimatorController? _animatorController;
    private bool _playRoar;
    private Routine? _routine;
    private WaitForSeconds? _wait;

    public Roar() => _loop = new CheckRoutine(this);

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

    /// <summary>The wait is made when the roar is built and again only if the interval has changed.</summary>
    protected override void Awake() => _wait = new WaitForSeconds(tikUpdate);

    private WaitForSeconds Wait()
    {
        if (_wait is null || _wait.Seconds != tikUpdate)
        {
            _wait = new WaitForSeconds(tikUpdate);
        }

        return _wait;
    }

    /// <summary>Until the roar has played: wait an interval, then roar if anyone is in reach. Kept by the roar and rewound on a restart.</summary>
    private sealed class CheckRoutine(Roar roar) : IEnumerator
    {
        private bool _waited;

        public object? Current { get; private set; }

        public CheckRoutine Restart()
        {
            Reset();
            return this;
        }

        public bool MoveNext()
        {
            if (_waited)
            {
                _waited = false;
                if (Physics.CheckSphere(roar.Transform.Position, roar.radiusToCheck, roar.layerMask))
                {
                    roar.PlayRoar();
                }
            }

            if (roar._playRoar)
            {
                Current = null;
                return false;
            }

            Current = roar.Wait();
            _waited = true;
            return true;
        }

        public void Reset()
        {
            _waited = false;
            Current = null;
        }
    }
}
