using System.Numerics;

namespace Starward.Engine.Navigation;

/// <summary>
/// What an agent's last step worked out while it held its place (stopped or frozen). A held agent is
/// never pushed, so one that still holds, stands on the very same spot and is sent to the very same
/// point of the same ground walks and settles to the same bits as before: its step is taken from here
/// instead of searching its way and the ground under it again.
/// </summary>
internal struct NavHeldStep
{
    private Vector2 _from;
    private Vector2 _goal;
    private int _graphVersion;
    private Stage _stage;

    /// <summary>The walked place: the ground point nearest where it stood.</summary>
    public Vector2 Walked { get; private set; }

    public float Remaining { get; private set; }

    /// <summary>The settled place and the ground's height there.</summary>
    public Vector2 Settled { get; private set; }

    public float Height { get; private set; }

    /// <summary>Whether a step from <paramref name="from"/> toward <paramref name="goal"/> on ground <paramref name="graphVersion"/> is the one kept.</summary>
    public readonly bool Holds(Vector2 from, Vector2 goal, int graphVersion) =>
        _stage == Stage.Settled && graphVersion == _graphVersion && Bits.Same(from, _from) && Bits.Same(goal, _goal);

    /// <summary>Whether the walk was kept and waits for its settling.</summary>
    public readonly bool Walking => _stage == Stage.Walked;

    public void Walk(Vector2 from, Vector2 goal, int graphVersion, Vector2 walked, float remaining)
    {
        _from = from;
        _goal = goal;
        _graphVersion = graphVersion;
        Walked = walked;
        Remaining = remaining;
        _stage = Stage.Walked;
    }

    public void Settle(Vector2 settled, float height)
    {
        Settled = settled;
        Height = height;
        _stage = Stage.Settled;
    }

    public void Forget() => _stage = Stage.None;

    private enum Stage : byte
    {
        None,
        Walked,
        Settled,
    }
}
