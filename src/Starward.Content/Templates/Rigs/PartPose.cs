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

    public static PartPose Of(Transform? part) => part is null
        ? default
        : new PartPose { _part = part, _restPosition = part.LocalPosition, _restRotation = part.LocalRotation };

    /// <summary>
    /// Puts the part at its pose; a pose the part already holds is not written again, so a crowd
    /// standing or striking in step does not mark every limb of every figure moved in every frame.
    /// A part that only moves (a bob) keeps the rotation it has, as its turn is the one last written.
    /// </summary>
    // Not inlined: seven copies of the transform writes would swell the rig's frame, which is cleared on every call.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Apply(in PartMove move)
    {
        // The move is compared before the part is looked at: an unchanged limb costs no visit to its transform.
        Vector3 offset = move.Offset;
        Vector3 turn = move.Turn;
        if ((_applied && offset == _appliedOffset && turn == _appliedTurn) || _part is null || _part.IsDestroyed)
        {
            return;
        }

        if (_applied && SameBits(turn, _appliedTurn))
        {
            _part.LocalPosition = _restPosition + offset;
        }
        else
        {
            _part.SetLocalPositionAndRotation(_restPosition + offset, _restRotation * PartTurn.Of(turn));
        }

        _appliedOffset = offset;
        _appliedTurn = turn;
        _applied = true;
    }

    // Bits, not values: a turn of -0 where +0 was rotates by a differently signed zero.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
