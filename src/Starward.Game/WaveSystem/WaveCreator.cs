using System.Numerics;
using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// An authoring aid: the level being laid out and the box it is laid out in, which tools draw as a
/// translucent box in <see cref="airaColor"/>. No run-time behaviour.
/// </summary>
public sealed class WaveCreator : Component
{
    public SubWave subWave = new();

    /// <summary>One corner of the authoring area.</summary>
    public Vector3 minAria;

    /// <summary>The opposite corner of the authoring area.</summary>
    public Vector3 maxAria;

    public Color airaColor = new(0f, 1f, 0f, 0.25f);

    /// <summary>Where the placed objects are cloned from in the authoring scene.</summary>
    public string clonePath = "";
}
