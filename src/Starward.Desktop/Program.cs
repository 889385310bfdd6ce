namespace Starward.Desktop;

/// <summary>The executable: everything happens in <see cref="DesktopApp.Run"/>.</summary>
internal static class Program
{
    private static int Main(string[] args) => DesktopApp.Run(args);
}
