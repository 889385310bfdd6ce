using System.Numerics;
using Starward.Engine;
using Starward.Engine.Tweening;

namespace Starward.Game;

public sealed partial class HeroController
{
    /// <summary>Enemies in reach: stop, pick the target (kept while it lives when the hero locks) and run the attack timer.</summary>
    private void FindEnemy(ReadOnlySpan<SceneObject> enemies)
    {
        if (IsEliminate)
        {
            return;
        }

        _movement?.StopMove();
        _damageHandler?.UpdateEnemyList(enemies, Setting.mostLockEnemy);
        if (!_isAttacking)
        {
            _regularAttack?.StartAttack();
        }
    }

    /// <summary>Nobody in reach: walk on (while a battle runs), face ahead and stop the attack timer; an ability animation keeps the hero standing.</summary>
    private void NoEnemy()
    {
        if (_isAttacking)
        {
            _movement?.StopMove();
            return;
        }

        if (IsEliminate)
        {
            return;
        }

        CheckMove();
        UnitFacing.FaceAhead(Transform);
        _regularAttack?.StopAttack();
    }

    /// <summary>Turns toward the locked target around the vertical axis.</summary>
    private void LockEnemy(SceneObject target) =>
        UnitFacing.Face(Transform, target.Transform.Position);

    private void EndOfAttack() => _isAttacking = false;

    /// <summary>After every accepted damage: flash and show the hit points left.</summary>
    private void Damage(DamagePack pack)
    {
        _hitFlash?.Flash();
        if (_health is not null)
        {
            _healthBar?.SetHealth(_health.HeathAmount);
        }
    }

    /// <summary>Death: stop the pending ability, tell the battle, stand, fall, and tell enemies and summons.</summary>
    private void Eliminate()
    {
        IsEliminate = true;
        _waiting.Clear();
        _animator?.ForceStop();
        _levelController?.OnHeroDie(true);
        _movement?.StopMove();
        _regularAttack?.StopAttack();
        _animator?.PlayDeath();
        OnPlayerEliminate?.Invoke();
    }

    /// <summary>An upgrade in the menu: health refills to the new maximum, attack counts at once, energy waits for the next battle.</summary>
    private void OnChangeBasePower(BasePowerType type, float value)
    {
        switch (type)
        {
            case BasePowerType.Health:
                float health = FinalPower(RequireReader(), BasePowerType.Health);
                _health?.Init(health);
                _healthBar?.Initialize(health);
                break;
            case BasePowerType.Attack:
                _attackPower = FinalPower(RequireReader(), BasePowerType.Attack);
                break;
        }
    }
}
