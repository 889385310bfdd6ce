using System.Numerics;

namespace Starward.Engine.Navigation;

public sealed partial class NavAgent
{
    private Vector2 _facingHeading;
    private Quaternion _facing;
    private bool _hasFacing;

    /// <summary>The walkable pieces from the agent's piece to its goal's, as last found.</summary>
    internal List<int> Corridor { get; } = new();

    /// <summary>The ground version the corridor was found on; a rebuilt ground needs a new search.</summary>
    internal int CorridorVersion { get; set; } = -1;

    /// <summary>The goal's piece the corridor was searched for.</summary>
    internal int CorridorGoal { get; set; } = -1;

    /// <summary>The last step, kept while the agent holds its place; a field, so a step writes it in place.</summary>
    internal NavHeldStep Held;

    /// <summary>
    /// The turn that faces along <paramref name="heading"/> (a ground direction of length 1). An
    /// agent held in a crowd walks the same way step after step, so the last one is kept.
    /// </summary>
    internal Quaternion FacingAlong(Vector2 heading)
    {
        if (!_hasFacing || BitConverter.SingleToUInt32Bits(heading.X) != BitConverter.SingleToUInt32Bits(_facingHeading.X) ||
            BitConverter.SingleToUInt32Bits(heading.Y) != BitConverter.SingleToUInt32Bits(_facingHeading.Y))
        {
            _facing = Rotation.FromYaw(MathF.Atan2(heading.X, heading.Y) * Mathf.Rad2Deg);
            _facingHeading = heading;
            _hasFacing = true;
        }

        return _facing;
    }

    /// <summary>Cannot be pushed this step: stopped or frozen.</summary>
    internal bool IsAnchored => IsStopped || Speed <= 0f;
}
