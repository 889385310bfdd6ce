using System.Numerics;
using Starward.Engine;

namespace Starward.Game;

/// <summary>Walks a unit straight along the world depth axis at <see cref="speed"/> times <see cref="WalkPercentage"/>.</summary>
public sealed class LinearMovement : Component, IMovement
{
    /// <summary>World units per second at full walk.</summary>
    public float speed;

    public bool IsMoving { get; private set; }

    public float WalkPercentage { get; set; } = 1f;

    public void StartMove() => IsMoving = true;

    public void StopMove() => IsMoving = false;

    protected override void Update()
    {
        if (IsMoving)
        {
            Transform.Position += Vector3.UnitZ * (speed * Time.DeltaTime * WalkPercentage);
        }
    }
}
