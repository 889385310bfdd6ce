using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;

namespace Starward.Game;

public sealed partial class DamageHandler
{
    public bool ApplyDamage<T>(AbilityDetails ability, out List<T> enemiesToDamage) where T : class =>
        ApplyDamage(ability, ability.amount, out enemiesToDamage);

    public bool ApplyDamage<T>(AbilityDetails ability, float amount, out List<T> enemiesToDamage) where T : class
    {
        enemiesToDamage = new List<T>();
        return ApplyDamage(ability, amount, enemiesToDamage);
    }

    /// <summary>
    /// The same blow, filling the caller's <paramref name="enemiesToDamage"/> (cleared first) instead of a
    /// new list, for callers that strike every second and keep no record of whom they hit.
    /// </summary>
    public bool ApplyDamage<T>(AbilityDetails ability, float amount, List<T> enemiesToDamage) where T : class
    {
        ArgumentNullException.ThrowIfNull(enemiesToDamage);
        enemiesToDamage.Clear();
        DamagePack pack = BuildPack(amount);
        if (ability.damageType == DamageType.Area)
        {
            StrikeArea(ability.range, pack, enemiesToDamage);
            return enemiesToDamage.Count > 0;
        }

        if (!Target.Exists() || !Target.TryGetComponent(out T? receiver) || !Target.TryGetComponent(out IHealth? health))
        {
            return false;
        }

        health.Damage(pack);
        enemiesToDamage.Add(receiver);
        return true;
    }

    public bool ApplyDamage(AbilityDetails ability, SceneObject? enemy) => ApplyDamage(ability, ability.amount, enemy);

    public bool ApplyDamage(AbilityDetails ability, float amount, SceneObject? enemy)
    {
        DamagePack pack = BuildPack(amount);
        if (!enemy.Exists() || !enemy.TryGetComponent(out IHealth? health))
        {
            return false;
        }

        health.Damage(pack);
        return true;
    }

    private DamagePack BuildPack(float amount) =>
        new(Transform.Root.SceneObject, Vector3.Zero, IsProjectile, _powerMultiPower * amount);

    /// <summary>Every receiver of side <typeparamref name="T"/> whose position lies within <paramref name="range"/>, front or back.</summary>
    private void StrikeArea<T>(float range, DamagePack pack, List<T> struck) where T : class
    {
        Vector3 own = Transform.Position;
        // A blow can kill a unit whose death strikes back through this handler; that inner blow gets its own list.
        List<Collider> hits = _sweeping ? new List<Collider>() : _hits;
        _sweeping = true;
        try
        {
            Physics.OverlapSphere(own, range, hits);
            for (int i = 0; i < hits.Count; i++)
            {
                SceneObject obj = hits[i].SceneObject;
                if (!obj.Exists())
                {
                    continue;
                }

                Vector3 position = obj.Transform.Position;
                if (Vector3.Distance(position, own) > range
                    || !obj.TryGetComponent(out T? receiver)
                    || !obj.TryGetComponent(out IHealth? health))
                {
                    continue;
                }

                pack.collisionPoint = position;
                health.Damage(pack);
                struck.Add(receiver);
            }
        }
        finally
        {
            if (ReferenceEquals(hits, _hits))
            {
                _sweeping = false;
                _hits.Clear();
            }
        }
    }
}
