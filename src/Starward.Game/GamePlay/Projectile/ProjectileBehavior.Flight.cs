using Starward.Engine;

namespace Starward.Game;

public sealed partial class ProjectileBehavior
{
    /// <summary>A projectile that has not gone off by the end of its lifetime is spent; a timed one always goes off by its countdown.</summary>
    private void CountLifetime()
    {
        if (behaviorType == ProjectileBehaviorType.Timed || !(lifetime > 0f) || !IsActiveAndEnabled)
        {
            return;
        }

        _flown += Time.DeltaTime;
        if (_flown >= lifetime)
        {
            Spend();
        }
    }

    /// <summary>A harmless flight is over when the mover stops after having moved.</summary>
    private void WatchFlight()
    {
        if (_movement is null)
        {
            return;
        }

        if (_movement.IsMoving)
        {
            _sawMoving = true;
        }
        else if (_sawMoving)
        {
            Spend();
        }
    }

    private void FlightEnded(SceneObject? target)
    {
        if (IsActiveAndEnabled)
        {
            Spend();
        }
    }

    private void Spend()
    {
        _flown = 0f;
        _sawMoving = false;
        _enemies.Clear();
        OnSpent?.Invoke();
    }
}
