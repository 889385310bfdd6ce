using Raylib_cs;

namespace Starward.Desktop.Drawing;

/// <summary>
/// Two small round textures made at start: <see cref="Dot"/>, a disc with a soft rim for particles,
/// and <see cref="Blob"/>, dark in the middle and fading to nothing at the rim, for shadows.
/// </summary>
internal sealed class SoftSprites : IDisposable
{
    private const int Size = 64;

    public SoftSprites()
    {
        Dot = Make(static r => Smooth(1f, 0.72f, r));
        Blob = Make(static r => MathF.Pow(Smooth(1f, 0f, r), 1.4f));
    }

    public Texture2D Dot { get; }

    public Texture2D Blob { get; }

    public void Dispose()
    {
        Raylib.UnloadTexture(Dot);
        Raylib.UnloadTexture(Blob);
    }

    /// <summary>0 at <paramref name="edge0"/>, 1 at <paramref name="edge1"/>, smooth between.</summary>
    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static unsafe Texture2D Make(Func<float, float> alphaAtRadius)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2f - 1f;
                float dy = (y + 0.5f) / Size * 2f - 1f;
                int at = (y * Size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = ColorBytes.Byte(alphaAtRadius(MathF.Sqrt(dx * dx + dy * dy)));
            }
        }

        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
