using Starward.Content.Scenes;
using Starward.Engine;
using Starward.Game;

namespace Starward.Content.Dev;

/// <summary>The development aids of <c>--dev</c>: the arrow-key camera dolly on the game scene's camera. Players never get them.</summary>
public static class DevTools
{
    public static void Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == GamePlayScene.Name && CameraController.Instance is { } camera)
            {
                camera.SceneObject.AddComponent<DollySequenceMover>();
            }
        };
    }
}
