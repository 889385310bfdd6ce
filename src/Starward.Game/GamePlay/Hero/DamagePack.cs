using System.Numerics;
using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// One blow on its way to a receiver's health: who dealt it, where an area blow struck, whether a
/// projectile or burn tick dealt it (receivers then skip their impact particles) and the raw damage
/// before the receiver's defence. A small value, copied wherever it is passed.
/// </summary>
public struct DamagePack
{
    /// <summary>The topmost object of the dealer's hierarchy; none for a kill; the burning object for a burn tick.</summary>
    public SceneObject? owner;

    /// <summary>For area damage the struck object's position; zero for single-target damage.</summary>
    public Vector3 collisionPoint;

    /// <summary>Dealt by a projectile or a burn tick.</summary>
    public bool isProjectile;

    /// <summary>The raw damage, before the receiver's defence.</summary>
    public float damage;

    public DamagePack(SceneObject? owner, Vector3 collisionPoint, bool isProjectile, float damage)
    {
        this.owner = owner;
        this.collisionPoint = collisionPoint;
        this.isProjectile = isProjectile;
        this.damage = damage;
    }

    public override readonly string ToString() =>
        $"{damage} from {(owner is null ? "nobody" : owner.Name)}{(isProjectile ? " (projectile)" : "")}";
}
