namespace Starward.Game;

/// <summary>
/// What a clip's named moment does on one unit: a clip sends "OnAnimationEventCalled" with
/// <see cref="key"/>, and the relay runs <see cref="animationEvent"/> in order.
/// </summary>
[Serializable]
public sealed class AnimationEventBinding
{
    /// <summary>The moment's name, matched exactly (case counts).</summary>
    public string key = string.Empty;

    /// <summary>The actions of the moment, run in list order.</summary>
    public List<Action> animationEvent = new();
}
