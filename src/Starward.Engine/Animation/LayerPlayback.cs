namespace Starward.Engine.Animation;

/// <summary>What one layer of one animator is doing: its state, the clip's playhead and its behaviours.</summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(AnimatorLayer layer)
    {
        Layer = layer;
        Behaviours = new AnimatorStateBehaviour[]?[layer.States.Count];
    }

    public AnimatorLayer Layer { get; }

    public AnimatorState State { get; set; } = null!;

    public ClipPlayback Playback { get; } = new();

    /// <summary>Behaviour instances per state index; null where a state has none.</summary>
    public AnimatorStateBehaviour[]?[] Behaviours { get; }

    /// <summary>True while exit and enter callbacks of a switch run; a switch asked for meanwhile waits.</summary>
    public bool Switching { get; set; }

    public AnimatorState? PendingState { get; set; }

    public float PendingTime { get; set; }

    /// <summary>
    /// When the transitions were last found not to hold: the animator's parameter version and the
    /// play's generation then, and the next exit time ahead. Until one of them moves on, none can hold.
    /// </summary>
    public int QuietValues { get; set; }

    public int QuietGeneration { get; set; } = -1;

    public float QuietUntil { get; set; }

    /// <summary>
    /// Nothing a condition reads has changed since none held, and no exit time has come, so no
    /// transition can hold. A layer with no exit time ahead needs no look at its playhead's time.
    /// </summary>
    public bool IsQuiet(int valuesVersion) =>
        QuietValues == valuesVersion
        && QuietGeneration == Playback.Generation
        && (float.IsPositiveInfinity(QuietUntil) || Playback.NormalizedTime < QuietUntil);
}
