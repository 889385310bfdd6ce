using Starward.Engine;

namespace Starward.Game;

/// <summary>A flight toward a target that says when it has arrived.</summary>
public interface IHomingMovement
{
    /// <summary>Flies to where <paramref name="target"/> stands now (plus the mover's offset).</summary>
    void StartMove(SceneObject target);

    /// <summary>Changes the object reported at arrival; the end point stays.</summary>
    void UpdateTarget(SceneObject? target);

    /// <summary>The flight has reached its end point; carries the target, or nothing when it is gone.</summary>
    event Action<SceneObject?>? OnRetchedToTarget;
}
