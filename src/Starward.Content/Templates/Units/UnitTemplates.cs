using Starward.Engine.Animation;

namespace Starward.Content;

/// <summary>
/// Registers the templates of every fighting unit (the four heroes, the five enemy kinds and the two
/// summons) and the heroes' animation sets. All units share one animation state machine; each
/// hero, kind and summon plays it through its own override set, so its blows keep their own rhythm.
/// Templates read the loaded data only when a unit is built, never here.
/// </summary>
public static class UnitTemplates
{
    /// <summary>Name of the state machine every unit plays.</summary>
    public const string ControllerName = "Unit";

    public static void Register(TemplateRegistry registry, ContentSource source)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(source);
        AnimatorControllerAsset controller = UnitAnimations.Build(ControllerName);
        HeroTemplates.Register(registry, source, controller);
        EnemyTemplates.Register(registry, controller);
        SummonTemplates.Register(registry, controller);
    }
}
