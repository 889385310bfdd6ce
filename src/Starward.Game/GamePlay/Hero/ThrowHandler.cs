using Starward.Engine;
using Starward.Engine.Pooling;

namespace Starward.Game;

/// <summary>
/// Launches projectiles and summons: an instance of the template is taken from the pool at the fire
/// point, told its launcher and (once a base power is set) the thrower's attack power, and played.
/// Launched objects stay listed, in launch order, until they report their hit, so support abilities
/// reach the ones still out.
/// </summary>
public sealed class ThrowHandler : Component, IThrowHandler
{
    /// <summary>The template of the last throw.</summary>
    public ObjectTemplate? projectileTemplate;

    /// <summary>Where launched objects appear, with its rotation; the unit itself when not set.</summary>
    public Transform? firePoint;

    /// <summary>Alternative fire points, chosen by index.</summary>
    public Transform[] firePoints = Array.Empty<Transform>();

    private readonly List<IProjectile> _projectiles = new();
    private readonly List<IProjectile> _supportBuffer = new();
    private bool _hasBasePower;
    private float _basePowerAmount;
    private float _attackBasePower;

    public ObjectTemplate? Projectile => projectileTemplate;

    /// <summary>The launched objects that have not reported a hit, in launch order.</summary>
    public IReadOnlyList<IProjectile> Projectiles => _projectiles;

    public void SetFirePoint(int skinIndex)
    {
        if ((uint)skinIndex < (uint)firePoints.Length)
        {
            firePoint = firePoints[skinIndex];
        }
    }

    public void SetAttackBasePower(float amount, float attackBasePower)
    {
        _hasBasePower = true;
        _basePowerAmount = amount;
        _attackBasePower = attackBasePower;
    }

    public void Throw(ObjectTemplate template) => Launch(template).Play();

    public void Throw(SceneObject target, ObjectTemplate template)
    {
        ArgumentNullException.ThrowIfNull(target);
        Launch(template).Play(target);
    }

    public void Support(AbilityDetails ability)
    {
        // A launched object may report its hit while being supported; walk a copy so nobody is skipped.
        _supportBuffer.Clear();
        _supportBuffer.AddRange(_projectiles);
        for (int i = 0; i < _supportBuffer.Count; i++)
        {
            _supportBuffer[i].SupportProjectile(ability);
        }

        _supportBuffer.Clear();
    }

    public void RemoveProjectile(IProjectile projectile) => _projectiles.Remove(projectile);

    private IProjectile Launch(ObjectTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        projectileTemplate = template;
        Transform from = firePoint.Exists() ? firePoint : Transform;
        SceneObject launched = Pool.Take(template, from.Position, from.Rotation);
        if (!launched.TryGetComponent(out IProjectile? projectile))
        {
            Pool.Return(launched);
            throw new InvalidOperationException($"'{Name}' cannot throw '{template.Name}': the template has no projectile or summon component.");
        }

        projectile.Init(this);
        if (_hasBasePower)
        {
            projectile.HasAttackBasePower(_attackBasePower, _basePowerAmount);
        }

        _projectiles.Add(projectile);
        return projectile;
    }
}
