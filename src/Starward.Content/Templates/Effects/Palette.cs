/*
 * Holds the shared colours that the effect, impact and projectile builders read when they create
 * materials and particle gradients. Callers that need a see-through or fading version derive it
 * with WithAlpha instead of adding another entry here, so changing one value recolours the bodies,
 * trails and bursts built from it together.
 */
using Starward.Engine;

namespace Starward.Content;

/// <summary>The colours of battle visuals: fire orange to red, frost pale blue, thorns green, coins gold.</summary>
public static class Palette
{
    public static readonly Color FireCore = new(1f, 0.86f, 0.35f);
    public static readonly Color Fire = new(1f, 0.5f, 0.1f);
    public static readonly Color Ember = new(0.85f, 0.15f, 0.05f);
    /// <summary>
    /// Alpha is already 0, so the meteor's trail and the fire blast use it directly as the end
    /// colour and still fade out.
    /// </summary>
    public static readonly Color Smoke = new(0.25f, 0.2f, 0.2f, 0f);

    public static readonly Color FrostCore = new(0.92f, 0.98f, 1f);
    public static readonly Color Frost = new(0.62f, 0.85f, 1f);
    public static readonly Color DeepFrost = new(0.35f, 0.6f, 0.95f);

    public static readonly Color Thorn = new(0.25f, 0.62f, 0.2f);
    public static readonly Color Leaf = new(0.55f, 0.85f, 0.3f);

    public static readonly Color Wood = new(0.5f, 0.33f, 0.18f);
    public static readonly Color ArrowHead = new(0.75f, 0.76f, 0.8f);
    public static readonly Color Stone = new(0.5f, 0.46f, 0.42f);
    public static readonly Color Dust = new(0.72f, 0.64f, 0.52f);

    public static readonly Color Gold = new(1f, 0.8f, 0.15f);
    public static readonly Color GoldEdge = new(0.85f, 0.6f, 0.1f);

    public static readonly Color Rage = new(0.95f, 0.12f, 0.1f);
    public static readonly Color RageGlow = new(1f, 0.45f, 0.3f);

    public static readonly Color Slow = new(0.42f, 0.35f, 0.95f);
    public static readonly Color SlowGlow = new(0.7f, 0.55f, 1f);
}
