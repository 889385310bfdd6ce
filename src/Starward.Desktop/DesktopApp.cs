using System.Numerics;
using Raylib_cs;
using Starward.Engine;

namespace Starward.Desktop;

/// <summary>Opens the window and drives the engine's frame loop from the window's frame time.</summary>
public static class DesktopApp
{
    public static int Run(string[] args)
    {
        using var runtime = new Runtime();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(576, 1024, "Starward");
        Raylib.SetTargetFPS(runtime.App.TargetFrameRate);
        var camera = new Camera3D(new Vector3(0f, 12f, -16f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        runtime.DrawHandler = _ =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(120, 170, 230, 255));
            Raylib.BeginMode3D(camera);
            Raylib.DrawGrid(20, 1f);
            Raylib.EndMode3D();
            Raylib.DrawText("Starward", 20, 20, 32, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        };

        while (!Raylib.WindowShouldClose() && !runtime.App.QuitRequested)
        {
            runtime.Step(Raylib.GetFrameTime());
        }

        Raylib.CloseWindow();
        return 0;
    }
}
