namespace Starward.Desktop.Drawing.Text;

/// <summary>Where the game looks for its TrueType font (DejaVu Sans) on the usual systems.</summary>
internal static class FontFile
{
    private static readonly string[] Folders =
    {
        "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu", "/usr/share/fonts/dejavu-sans-fonts",
        "/usr/share/fonts/truetype", "/usr/local/share/fonts", "/Library/Fonts", "/System/Library/Fonts/Supplemental",
    };

    /// <summary>The first DejaVu Sans file found, or null; <paramref name="extraFolders"/> are searched first.</summary>
    public static string? Find(params string[] extraFolders)
    {
        ArgumentNullException.ThrowIfNull(extraFolders);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        foreach (string folder in extraFolders.Concat(Folders).Append(Path.Combine(home, ".local/share/fonts")).Append(Path.Combine(home, ".fonts")).Append(windows))
        {
            if (string.IsNullOrEmpty(folder))
            {
                continue;
            }

            string candidate = Path.Combine(folder, "DejaVuSans.ttf");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
