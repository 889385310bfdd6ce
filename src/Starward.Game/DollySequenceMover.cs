using Starward.Engine;
using Starward.Engine.Input;

namespace Starward.Game;

/// <summary>
/// A development aid for looking at a scene: while the up or down arrow is held, the battle camera's
/// dolly moves forward or back along its line of sight (its offset from the hero changes), in real
/// time so it works in slow motion and pause too. The next view change of the level puts the
/// camera back. Only added with the development switch; no game behaviour depends on it.
/// </summary>
public sealed class DollySequenceMover : Component
{
    /// <summary>World units per real second.</summary>
    public float speed = 6f;

    private CameraController? _camera;

    protected override void Awake() => _camera = GetComponent<CameraController>();

    protected override void Update()
    {
        int direction = (Keyboard.IsHeld(Key.Up) ? 1 : 0) - (Keyboard.IsHeld(Key.Down) ? 1 : 0);
        if (direction == 0 || !_camera.Exists())
        {
            return;
        }

        _camera!.currentPivot += Transform.Forward * (direction * speed * Time.UnscaledDeltaTime);
    }
}
