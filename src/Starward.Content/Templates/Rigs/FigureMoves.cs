using System.Numerics;

namespace Starward.Content;

/// <summary>One frame's offset and turn (degrees about its own axes) of a part, laid on its designed pose.</summary>
internal struct PartMove
{
    public Vector3 Offset;
    public Vector3 Turn;
}

/// <summary>
/// One frame's moves of every part of a figure, made on the stack and starting at rest (all zero),
/// so a pose only writes what it moves and the rig compares them with what its parts hold.
/// </summary>
internal struct FigureMoves
{
    public PartMove Pivot;
    public PartMove Body;
    public PartMove Head;
    public PartMove LeftArm;
    public PartMove RightArm;
    public PartMove LeftLeg;
    public PartMove RightLeg;
}
