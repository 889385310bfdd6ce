using System.Numerics;

namespace Starward.Engine.Navigation;

/// <summary>
/// What one range of walking agents works in: its own search, its own corners and its own answer for
/// the last destination asked, so ranges walked side by side share nothing they write.
/// </summary>
internal sealed class NavWalkScratch
{
    private Vector2 _goalAsked;
    private Vector2 _goalFound;
    private int _goalPiece;
    private int _goalVersion = -1;

    public NavSearch Search { get; } = new();

    public List<Vector2> Corners { get; } = new(16);

    // Made last, so it lies between this range's search and corners and the next range's: ranges
    // walked side by side then never write to one cache line.
    private readonly byte[] _gap = new byte[128];

    /// <summary>
    /// The ground point and piece nearest a destination, as <see cref="NavGraph.Nearest"/>; a crowd
    /// mostly walks to one point, so the answer for the last destination asked is kept while the
    /// ground stays the same.
    /// </summary>
    public int NearestToGoal(NavGraph graph, int graphVersion, ref Vector2 goal)
    {
        if (_goalVersion != graphVersion || !Bits.Same(goal, _goalAsked))
        {
            _goalAsked = goal;
            _goalFound = goal;
            _goalPiece = graph.Nearest(ref _goalFound);
            _goalVersion = graphVersion;
        }

        goal = _goalFound;
        return _goalPiece;
    }
}
