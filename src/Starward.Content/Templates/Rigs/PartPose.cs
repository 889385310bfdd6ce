using System.Numerics;
using System.Runtime.CompilerServices;
using Starward.Engine;

namespace Starward.Content;

/// <summary>
/// One posed part of a figure: its designed local position and rotation, and the move it was last put in.
/// </summary>
internal struct PartPose
{
    private Transform? _part;
    private Vector3 _restPosition;
    private Quaternion _restRotation;
    private Vector3 _appliedOffset;
    private Vector3 _appliedTurn;
    private bool _applied;
    private bool _restsUnturned;

    public static PartPose Of(Transform? part) => part is null
        ? default
        : new PartPose
        {
            _part = part,
            _restPosition = part.LocalPosition,
            _restRotation = part.LocalRotation,
            _restsUnturned = PartTurn.IsIdentity(part.LocalRotation),
        };

    /// <summary>
    /// Whether the part is to be written for <paramref name="move"/>: a pose the part already holds is
    /// not written again, so a crowd standing or striking in step does not mark every limb of every
    /// figure moved in every frame. The move is compared before the part is looked at, so an unchanged
    /// limb costs no visit to its transform; a moving one is visited here for the first time.
    /// </summary>
    public readonly bool Needs(in PartMove move) =>
        !(_applied && move.Offset == _appliedOffset && move.Turn == _appliedTurn) && _part is not null && !_part.IsDestroyed;

    /// <summary>
    /// Puts the part at its pose (after <see cref="Needs"/> said so). A part that only moves (a bob)
    /// keeps the rotation it has, as its turn is the one last written.
    /// </summary>
    // Not inlined: seven copies of the transform writes would swell the rig's frame, which is cleared on every call.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Write(in PartMove move, ref PartTurn.LastTurn lastTurn)
    {
        Vector3 offset = move.Offset;
        Vector3 turn = move.Turn;
        if (_applied && Bits.Same(turn, _appliedTurn))
        {
            _part!.LocalPosition = _restPosition + offset;
        }
        else
        {
            _part!.SetLocalPositionAndRotation(_restPosition + offset, TurnedFromRest(PartTurn.Of(turn, ref lastTurn)));
        }

        _appliedOffset = offset;
        _appliedTurn = turn;
        _applied = true;
    }

    // The identity times a quaternion with no negative zero in it is that quaternion exactly; most
    // shoulders, hips and bodies rest unturned, so their product is skipped.
    private readonly Quaternion TurnedFromRest(Quaternion turn) =>
        _restsUnturned && !PartTurn.HasNegativeZero(turn) ? turn : _restRotation * turn;

    // Bits, not values: a turn of -0 where +0 was rotates by a differently signed zero.
}
