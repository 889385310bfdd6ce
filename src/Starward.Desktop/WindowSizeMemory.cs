using System.Globalization;

namespace Starward.Desktop;

/// <summary>Remembers the window size between runs in a small text file of the data folder.</summary>
internal sealed class WindowSizeMemory
{
    private const string FileName = "window-size.txt";
    private readonly string _path;

    public WindowSizeMemory(string dataFolder) => _path = Path.Combine(dataFolder, FileName);

    /// <summary>The last saved size, or null when none was saved or the file is unreadable.</summary>
    public (int Width, int Height)? Load()
    {
        try
        {
            string[] parts = File.ReadAllText(_path).Trim().Split('x');
            if (parts.Length == 2 &&
                int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
                int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
                w is >= 200 and <= 8192 && h is >= 200 and <= 8192)
            {
                return (w, h);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return null;
    }

    public void Save(int width, int height)
    {
        try
        {
            File.WriteAllText(_path, string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Starward.Engine.Log.Warning($"Could not remember the window size in {_path}: {e.Message}");
        }
    }
}
