using Starward.Content.Scenes;
using Starward.Game;

namespace Starward.Content;

/// <summary>What the battle shows beside the rules: the camera shakes abilities ask for and the text styles.</summary>
public sealed partial class ContentLoader
{
    public const string TextStylesFile = "text-styles.json";

    /// <summary>The camera shake of an ability's hit moment, checked against the battle camera's noise profiles.</summary>
    private static CameraNoiseSettings BuildShake(ShakeData data, string file, string entry)
    {
        if (string.IsNullOrWhiteSpace(data.Noise) || !CameraNoiseNames.All.Contains(data.Noise))
        {
            throw Fail(file, $"{entry}, shake", $"\"noise\" must name a camera noise profile ({string.Join(", ", CameraNoiseNames.All)}), not \"{data.Noise}\"");
        }

        if (!(data.Duration > 0f) || !(data.Intensity > 0f) || !(data.Frequency > 0f) || !float.IsFinite(data.Duration + data.Intensity + data.Frequency))
        {
            throw Fail(file, $"{entry}, shake", "\"duration\", \"intensity\" and \"frequency\" must be above 0");
        }

        return new CameraNoiseSettings
        {
            noiseSettings = data.Noise,
            duration = data.Duration,
            intensity = data.Intensity,
            targetFrequency = data.Frequency,
        };
    }

    /// <summary>
    /// The text styles: each style once, with a font size above 0 and a known alignment, and every style
    /// the game has registered, so no text popup can come out empty for want of its style.
    /// </summary>
    private TextStyleLibrary LoadTextStyles()
    {
        const string file = TextStylesFile;
        List<TextStyleEntryData> entries = Read<TextStylesFile>(file).Styles ?? new List<TextStyleEntryData>();
        var library = new TextStyleLibrary();
        for (int i = 0; i < entries.Count; i++)
        {
            TextStyleEntryData data = entries[i];
            if (data.Style is not { } style)
            {
                throw Fail(file, $"style {i}", "\"style\" must be given");
            }

            string entry = $"style {style}";
            if (library.GetStyle(style) is not null)
            {
                throw Fail(file, entry, "each style must be given once only");
            }

            if (data.FontSize <= 0)
            {
                throw Fail(file, entry, $"\"fontSize\" must be above 0 (found {data.FontSize})");
            }

            if (data.ScreenOffset is { Length: not 2 })
            {
                throw Fail(file, entry, "\"screenOffset\" must be two numbers");
            }

            library.styles.Add(new TextStyleData
            {
                style = style,
                font = data.Font ?? "",
                alignment = data.Alignment,
                fontSize = data.FontSize,
                screenOffset = data.Offset,
            });
        }

        foreach (TextStyle style in Enum.GetValues<TextStyle>())
        {
            if (library.GetStyle(style) is null)
            {
                throw Fail(file, $"style {style}", "must be registered: text popups of this style would show nothing");
            }
        }

        return library;
    }
}
