using Starward.Engine;
using Starward.Engine.Pooling;
using Starward.Game;

namespace Starward.Content.Tests.Units;

/// <summary>
/// A projectile stand-in for the ones another builder makes: it strikes its target at once with the
/// thrower's power and goes back to the pool, so throwing units can fight in these tests.
/// </summary>
internal sealed class StandInProjectile : Component, IProjectile
{
    private IThrowHandler? _thrower;
    private float _damage = 10f;

    public static ObjectTemplate Template(string name) => new(name, static o => o.AddComponent<StandInProjectile>());

    public void Init(IThrowHandler throwHandler) => _thrower = throwHandler;

    public void HasAttackBasePower(float basePower, float amount) => _damage = basePower * amount / 100f;

    public void Play() => Pool.Return(SceneObject);

    public void Play(SceneObject target)
    {
        target.GetComponent<IHealth>()?.Damage(new DamagePack(SceneObject, target.Transform.Position, true, _damage));
        _thrower?.RemoveProjectile(this);
        Pool.Return(SceneObject);
    }

    public void SupportProjectile(AbilityDetails ability)
    {
    }
}
