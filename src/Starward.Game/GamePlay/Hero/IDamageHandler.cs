using System.Diagnostics.CodeAnalysis;
using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// The dealing side of a fighting unit: its current target, its damage multiplier (rage) and the
/// application of an ability's damage to that target or to an area. <c>T</c> marks which objects
/// count as receivers: the hero's side passes <see cref="IEnemy"/>, enemies pass <see cref="IHero"/>.
/// </summary>
public interface IDamageHandler
{
    /// <summary>Damage of <c>ability.amount</c>; <paramref name="enemiesToDamage"/> is a new list of the receivers hit.</summary>
    bool ApplyDamage<T>(AbilityDetails ability, out List<T> enemiesToDamage) where T : class;

    /// <summary>Damage of <paramref name="amount"/> to the target or the area; true when somebody was hit.</summary>
    bool ApplyDamage<T>(AbilityDetails ability, float amount, out List<T> enemiesToDamage) where T : class;

    /// <summary>Damage of <c>ability.amount</c> to <paramref name="enemy"/>, whatever its side.</summary>
    bool ApplyDamage(AbilityDetails ability, SceneObject? enemy);

    /// <summary>Damage of <paramref name="amount"/> to <paramref name="enemy"/>, whatever its side and distance.</summary>
    bool ApplyDamage(AbilityDetails ability, float amount, SceneObject? enemy);

    /// <summary>Raised when a target choice ran over a non-empty candidate list.</summary>
    event Action<SceneObject>? OnTargetLock;

    /// <summary>Keeps a living target when <paramref name="lockEnemy"/> is set, else picks the nearest candidate.</summary>
    void UpdateEnemyList(ReadOnlySpan<SceneObject> enemies, bool lockEnemy = true);

    /// <summary>The current target when it exists.</summary>
    bool GetTarget([NotNullWhen(true)] out SceneObject? target);

    /// <summary>Copied into every blow this handler builds.</summary>
    bool IsProjectile { get; set; }

    /// <summary>Multiplies every blow by <paramref name="amount"/> per cent for <paramref name="delay"/> seconds.</summary>
    void ApplyRage(float amount, int delay);

    SceneObject? Target { get; }

    /// <summary>Forgets the target.</summary>
    void Clean();
}
