namespace Starward.Content.Scenery;

/// <summary>What rises on the horizon far from the road.</summary>
public enum BackdropKind
{
    /// <summary>Low rounded hills.</summary>
    Hills = 0,

    /// <summary>Tall peaks whose tops carry the cap colour (snow, embers).</summary>
    Mountains = 1,

    /// <summary>Long flat dunes.</summary>
    Dunes = 2,
}
