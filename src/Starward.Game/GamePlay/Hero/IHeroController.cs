using Starward.Engine;

namespace Starward.Game;

/// <summary>The hero as the level controller and the cards drive it: built, started, stopped and told to act.</summary>
public interface IHeroController
{
    /// <summary>Starts an ability's animation; its hit moments carry the ability out.</summary>
    void PlayAbility(HeroAbilityData data);

    /// <summary>The owner of the hero's stored record.</summary>
    IHeroPowerData HeroPowerData { get; }

    /// <summary>The hero's definition.</summary>
    HeroSetting Setting { get; }

    /// <summary>Wires the hero's components and powers; called right after the hero is built.</summary>
    void Init(ILevelController levelController, IHeroPowerData heroPowerData);

    /// <summary>Battle start (and once more after a win): walk, refresh the powers, listen to the target finder.</summary>
    void Play();

    /// <summary>Removes the hero's scene object.</summary>
    void Destroy();

    /// <summary>The face enemies, summons and the progress bar see.</summary>
    IHero Hero { get; }

    SceneObject SceneObject { get; }

    /// <summary>Walks while a battle runs, stands still otherwise.</summary>
    void CheckMove();
}
