using System.Numerics;
using Starward.Engine;
using Starward.Engine.Collisions;
using Starward.Engine.Pooling;

namespace Starward.Game;

public sealed partial class ProjectileBehavior
{
    /// <summary>Thickness of the second look along the line for the launch target behind another unit.</summary>
    private const float TargetProbeRadius = 0.001f;

    private readonly List<Collider> _overlaps = new();
    private readonly List<PhysicsHit> _lineHits = new();

    /// <summary>
    /// The line from the start point to the projectile. Launched at a target, other units on the line
    /// do not count while the target exists; the target counts even behind one of them.
    /// </summary>
    private void LineTest()
    {
        Vector3 position = Transform.Position;
        if (!Physics.Linecast(_prevPos, position, out PhysicsHit hit, targetLayers))
        {
            return;
        }

        if (_isHiming)
        {
            if (!_target.Exists())
            {
                _isHiming = false;
            }
            else if (hit.SceneObject != _target && !FindTargetOnLine(position, out hit))
            {
                return;
            }
        }

        SceneObject struck = hit.SceneObject;
        _ignoreTarget = struck;
        ListOncePerEntry(struck);
        GoOff(hit.Point, hit.Normal);
    }

    private bool FindTargetOnLine(Vector3 end, out PhysicsHit hit)
    {
        Vector3 line = end - _prevPos;
        Physics.SweepSphere(_prevPos, TargetProbeRadius, line, _lineHits, targetLayers, line.Length());
        for (int i = 0; i < _lineHits.Count; i++)
        {
            if (_lineHits[i].SceneObject == _target)
            {
                hit = _lineHits[i];
                _lineHits.Clear();
                return true;
            }
        }

        _lineHits.Clear();
        hit = default;
        return false;
    }

    private void OnImpact(SceneObject? target)
    {
        // A flight left over from before the projectile went back to the pool does not go off.
        if (!IsActiveAndEnabled)
        {
            return;
        }

        _ignoreTarget = target;
        if (target is not null)
        {
            ListOncePerEntry(target);
        }

        GoOff(target.Exists() ? target.Transform.Position : Transform.Position, Vector3.Zero);
    }

    /// <summary>Area attack entries take every living receiver in reach, single ones the living target; others add nobody.</summary>
    private void TimedHit()
    {
        Vector3 position = Transform.Position;
        for (int e = 0; e < _abilities.Length; e++)
        {
            AbilityDetails entry = _abilities[e];
            switch (entry.abilityType)
            {
                case AbilityType.Support:
                case AbilityType.Effect:
                    break;
                case AbilityType.Attack when entry.damageType == DamageType.Area:
                    AddLivingInReach(position, entry.range);
                    break;
                case AbilityType.Attack when entry.damageType == DamageType.Single:
                    if (IsLiving(_target))
                    {
                        _enemies.Add(_target!);
                    }

                    break;
                default:
                    throw UnknownEntry(entry, e);
            }
        }

        GoOff(position, Vector3.UnitZ);
    }

    private void AddLivingInReach(Vector3 position, float range)
    {
        int first = _enemies.Count;
        Physics.OverlapSphere(position, range, _overlaps, targetLayers);
        for (int i = 0; i < _overlaps.Count; i++)
        {
            SceneObject obj = _overlaps[i].SceneObject;
            // An object with two colliders in reach is still listed once for the entry.
            if (IsLiving(obj) && _enemies.IndexOf(obj, first) < 0)
            {
                _enemies.Add(obj);
            }
        }

        _overlaps.Clear();
    }

    private static bool IsLiving(SceneObject? obj) =>
        obj.Exists() && obj.TryGetComponent(out IHealth? health) && !health.IsEliminate;

    private void ListOncePerEntry(SceneObject struck)
    {
        for (int e = 0; e < _abilities.Length; e++)
        {
            if (_abilities[e].abilityType is not (AbilityType.Attack or AbilityType.Support or AbilityType.Effect))
            {
                _enemies.Clear();
                throw UnknownEntry(_abilities[e], e);
            }

            _enemies.Add(struck);
        }
    }

    private void GoOff(Vector3 position, Vector3 normal)
    {
        if (impact is not null)
        {
            Quaternion rotation = normal == Vector3.Zero ? Quaternion.Identity : Rotation.LookRotation(normal);
            Pool.Take(impact, position + normal * 0.01f, rotation, ImpactSeconds);
        }

        _flown = 0f;
        OnHit?.Invoke(_enemies);
        _enemies.Clear();
    }

    private ArgumentOutOfRangeException UnknownEntry(AbilityDetails entry, int index) =>
        new(nameof(entry), entry.abilityType, $"Entry {index} of the projectile '{Name}' has no known kind.");
}
