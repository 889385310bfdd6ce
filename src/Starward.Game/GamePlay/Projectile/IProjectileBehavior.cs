using Starward.Engine;

namespace Starward.Game;

/// <summary>Decides when a projectile hits and whom: it collects the struck objects and reports them in one hit.</summary>
public interface IProjectileBehavior
{
    /// <summary>A launch without a target.</summary>
    void Init(AbilityDetails[] abilities);

    /// <summary>A launch at <paramref name="target"/>.</summary>
    void Init(SceneObject target, AbilityDetails[] abilities);

    /// <summary>The struck objects of one hit; each is listed once per ability entry that reaches it.</summary>
    event Action<List<SceneObject>>? OnHit;
}
