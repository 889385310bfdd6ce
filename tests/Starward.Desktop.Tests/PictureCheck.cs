namespace Starward.Desktop.Tests;

/// <summary>Measures a screenshot to tell a drawn scene from a blank, flat or garbled window.</summary>
internal static class PictureCheck
{
    /// <summary>Distinct colours, and the share of the picture the most common colour covers.</summary>
    public static (int Distinct, double LargestShare) Colours(uint[] pixels)
    {
        var counts = new Dictionary<uint, int>();
        foreach (uint p in pixels)
        {
            counts[p] = counts.GetValueOrDefault(p) + 1;
        }

        return (counts.Count, counts.Values.Max() / (double)pixels.Length);
    }

    /// <summary>The mean red, green and blue (0..255) of the rows from <paramref name="fromRow"/> up to <paramref name="toRow"/>.</summary>
    public static (double R, double G, double B) Mean(uint[] pixels, int width, int fromRow, int toRow)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = fromRow; y < toRow; y++)
        {
            for (int x = 0; x < width; x++)
            {
                uint p = pixels[y * width + x];
                r += (p >> 16) & 0xFF;
                g += (p >> 8) & 0xFF;
                b += p & 0xFF;
                n++;
            }
        }

        return (r / n, g / n, b / n);
    }

    /// <summary>The pixels of the rows from <paramref name="fromRow"/> up to <paramref name="toRow"/>.</summary>
    public static uint[] Rows(uint[] pixels, int width, int fromRow, int toRow) =>
        pixels.AsSpan(fromRow * width, (toRow - fromRow) * width).ToArray();
}
