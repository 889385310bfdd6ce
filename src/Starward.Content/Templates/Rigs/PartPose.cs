using System.Numerics;
using Starward.Engine;

namespace Starward.Content;

/// <summary>
/// One posed part of a figure: its designed local position and rotation, and this frame's offset
/// and turn (degrees about its own axes) laid on top of them.
/// </summary>
internal struct PartPose
{
    private Transform? _part;
    private Vector3 _restPosition;
    private Quaternion _restRotation;
    private Vector3 _appliedOffset;
    private Vector3 _appliedTurn;
    private bool _applied;

    public Vector3 Offset;
    public Vector3 Turn;

    public static PartPose Of(Transform? part) => part is null
        ? default
        : new PartPose { _part = part, _restPosition = part.LocalPosition, _restRotation = part.LocalRotation };

    public void Reset()
    {
        Offset = Vector3.Zero;
        Turn = Vector3.Zero;
    }

    /// <summary>
    /// Puts the part at its pose; a pose the part already holds is not written again, so a crowd
    /// standing or striking in step does not mark every limb of every figure moved in every frame.
    /// A part that only moves (a bob) keeps the rotation it has, as its turn is the one last written.
    /// </summary>
    public void Apply()
    {
        // The pose is compared before the part is looked at: an unchanged limb costs no visit to its transform.
        if ((_applied && Offset == _appliedOffset && Turn == _appliedTurn) || _part is null || _part.IsDestroyed)
        {
            return;
        }

        if (_applied && SameBits(Turn, _appliedTurn))
        {
            _part.LocalPosition = _restPosition + Offset;
        }
        else
        {
            _part.SetLocalPositionAndRotation(_restPosition + Offset, _restRotation * PartTurn.Of(Turn));
        }

        _appliedOffset = Offset;
        _appliedTurn = Turn;
        _applied = true;
    }

    // Bits, not values: a turn of -0 where +0 was rotates by a differently signed zero.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
