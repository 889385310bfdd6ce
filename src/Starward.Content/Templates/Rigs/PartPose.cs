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
    /// </summary>
    public void Apply()
    {
        if (_part is null || _part.IsDestroyed || (_applied && Offset == _appliedOffset && Turn == _appliedTurn))
        {
            return;
        }

        _part.SetLocalPositionAndRotation(_restPosition + Offset, _restRotation * Rotation.FromEuler(Turn));
        _appliedOffset = Offset;
        _appliedTurn = Turn;
        _applied = true;
    }
}
