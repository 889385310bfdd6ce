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

    public readonly void Apply()
    {
        if (_part is null || _part.IsDestroyed)
        {
            return;
        }

        _part.SetLocalPositionAndRotation(_restPosition + Offset, _restRotation * Rotation.FromEuler(Turn));
    }
}
