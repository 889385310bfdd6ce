/*
 * Builds the units and ability entries that the effect tests share, and reads back the walk and
 * colour that a status effect changes. Targets are enemies and dealers are heroes by default, so a
 * dealer's typed call for IEnemy accepts a default target; pass a side to test the opposite.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Rendering;
using Starward.Game.Tests.Combat;

namespace Starward.Game.Tests.Effects;

/// <summary>Test units that can take every status effect, and effect entries.</summary>
internal static class EffectUnits
{
    public static readonly Color Skin = new(0.8f, 0.3f, 0.2f, 1f);

    public static AbilityDetails Effect(EffectType type, float amount, float range = 10f, ObjectTemplate? visual = null) =>
        new() { abilityType = AbilityType.Effect, effectType = type, amount = amount, range = range, projectile = visual };

    /// <summary>An enemy at <paramref name="position"/> with a walking mover, a coloured body and all four receivers.</summary>
    public static SceneObject Target(Vector3 position, float hp = 1000f, Side side = Side.Enemy, float mass = 1f, string? name = null)
    {
        SceneObject unit = CombatUnits.Unit(position, hp, side, name);
        var body = new SceneObject("body", unit.Transform);
        body.AddComponent<ShapeRenderer>().SharedMaterial = new Material("skin", Skin);
        // Speed zero keeps the unit where the test put it, so a change of position comes from a
        // push and not from walking.
        unit.AddComponent(new LinearMovement { speed = 0f });
        unit.AddComponent(new KnockBack { mass = mass });
        unit.AddComponent<Freeze>();
        unit.AddComponent<SlowDown>();
        unit.AddComponent<Burn>();
        return unit;
    }

    public static EffectHandler Dealer(Vector3 position, Side side = Side.Hero)
    {
        SceneObject obj = CombatUnits.Unit(position, 100f, side, "dealer");
        return obj.AddComponent<EffectHandler>();
    }

    public static float Walk(this SceneObject unit) => unit.GetComponent<LinearMovement>()!.WalkPercentage;

    /// <summary>
    /// Reads child 0, which has to be the body added in Target; a test that attaches more children
    /// must do so afterwards.
    /// </summary>
    public static Color BodyColor(this SceneObject unit) =>
        unit.Transform.GetChild(0).SceneObject.GetComponent<ShapeRenderer>()!.Material.Color;
}
