using System.Numerics;
using Starward.Engine;

namespace Starward.Game;

/// <summary>The battle camera as the level controller drives it: what to follow, the close menu view and the wide battle view.</summary>
public interface ICameraController
{
    /// <summary>Follows <paramref name="target"/> from now on.</summary>
    void Init(Transform target);

    /// <summary>The close (menu) view.</summary>
    void ZoomIn();

    /// <summary>A view at <paramref name="pivot"/> from the target.</summary>
    void ZoomIn(Vector3 pivot);

    /// <summary>The wide battle view.</summary>
    void ZoomOut();
}
