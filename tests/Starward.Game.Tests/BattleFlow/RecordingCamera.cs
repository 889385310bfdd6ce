using System.Numerics;
using Starward.Engine;

namespace Starward.Game.Tests.BattleFlow;

/// <summary>A camera that records what it is told to follow and which view it is in.</summary>
internal sealed class RecordingCamera : Component, ICameraController
{
    public List<string> Calls { get; } = new();

    public Transform? Target { get; private set; }

    public void Init(Transform target)
    {
        Target = target;
        Calls.Add("Init " + target.SceneObject.Name);
    }

    public void ZoomIn() => Calls.Add("ZoomIn");

    public void ZoomIn(Vector3 pivot) => Calls.Add($"ZoomIn {pivot}");

    public void ZoomOut() => Calls.Add("ZoomOut");
}
