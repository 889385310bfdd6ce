using System.Numerics;
using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// Menu resource flights: credited coins or gems burst as particles at a point, pause, then stream
/// into their counter. One effect per resource kind; a flight shows at most <see cref="maxCount"/> particles.
/// </summary>
public sealed class ParticleAnimationManager : Component
{
    /// <summary>One flight effect per resource kind; the first of a kind is used.</summary>
    public MoveParticleToTarget[] starItemParticles = Array.Empty<MoveParticleToTarget>();

    /// <summary>Flights drawn on the interface, for a kind without a particle effect (the menu's counters).</summary>
    public InterfaceFlight[] interfaceFlights = Array.Empty<InterfaceFlight>();

    /// <summary>The most particles in one flight.</summary>
    public int maxCount = 20;

    static ParticleAnimationManager() => StaticResets.Register(static () => Current = null);

    /// <summary>The manager of the scene.</summary>
    public static ParticleAnimationManager? Current { get; private set; }

    /// <summary>
    /// Flies <paramref name="count"/> of <paramref name="propertyItemType"/> (at most <see cref="maxCount"/>
    /// particles) from <paramref name="startPosition"/> to <paramref name="targetPosition"/>, or to the kind's
    /// counter when <paramref name="defaultTarget"/>. A kind without a particle effect flies on its interface
    /// flight, to its counter; a kind with neither does nothing and never calls back.
    /// </summary>
    public void PlayParticleAnimation(PropertyItemType propertyItemType, long count, Vector3 startPosition, Vector3 targetPosition,
        bool defaultTarget, Action? onEndAnimation)
    {
        MoveParticleToTarget? effect = null;
        foreach (MoveParticleToTarget candidate in starItemParticles)
        {
            if (candidate is not null && candidate.propertyItemType == propertyItemType)
            {
                effect = candidate;
                break;
            }
        }

        if (effect is null)
        {
            FlyOnInterface(propertyItemType, count, onEndAnimation);
            return;
        }

        Vector3 target = defaultTarget && effect.DefaultTargetPosition.Exists() ? effect.DefaultTargetPosition.Position : targetPosition;
        effect.Transform.Position = startPosition;
        int particles = (int)Math.Clamp(count, 0L, Math.Max(0, maxCount));
        effect.MoveToTarget(new Vector2(target.X, target.Y), particles, onEndAnimation);
    }

    protected override void Awake() => Current = this;

    private void FlyOnInterface(PropertyItemType propertyItemType, long count, Action? onEndAnimation)
    {
        foreach (InterfaceFlight flight in interfaceFlights)
        {
            if (flight.Exists() && flight.propertyItemType == propertyItemType)
            {
                flight.Fly((int)Math.Clamp(count, 0L, Math.Max(0, maxCount)), onEndAnimation);
                return;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }
    }
}
