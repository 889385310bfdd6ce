using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Content.Scenes;

/// <summary>
/// The one look of every screen: colours, corner radii, spacing and type sizes, in canvas units of the
/// 1080×1920 reference screen. Builders take their values from here, so the menu, its tabs, dialogs and
/// the battle interface read as one game; change a value here and every screen follows.
/// </summary>
internal static class UiTheme
{
    // Surfaces, darkest first: the backdrop of bars, a panel, a row or card on a panel, a pressed well.
    public static readonly Color Ink = new(0.08f, 0.09f, 0.13f, 0.8f);
    public static readonly Color Panel = new(0.11f, 0.13f, 0.21f, 0.94f);
    public static readonly Color Raised = new(0.18f, 0.21f, 0.32f, 1f);
    public static readonly Color Well = new(0f, 0f, 0f, 0.35f);
    // Deep enough that the menu's own panels, bright buttons and texts do not read through a dialog's shade.
    public static readonly Color Dim = new(0.02f, 0.02f, 0.06f, 0.86f);
    public static readonly Color Edge = new(1f, 1f, 1f, 0.16f);

    // Accents: gold for coins, stars and what is selected; blue for gems and energy.
    public static readonly Color Gold = new(1f, 0.83f, 0.3f);
    public static readonly Color GemBlue = new(0.45f, 0.85f, 1f);
    public static readonly Color EnergyBlue = new(0.35f, 0.75f, 1f);
    public static readonly Color Play = new(0.95f, 0.6f, 0.15f);
    public static readonly Color Go = new(0.25f, 0.7f, 0.35f);
    public static readonly Color Buy = new(0.2f, 0.55f, 0.95f);
    public static readonly Color Gain = new(0.45f, 0.95f, 0.5f);
    public static readonly Color Badge = new(0.95f, 0.25f, 0.25f);
    public static readonly Color Locked = new(0.45f, 0.47f, 0.55f);
    public static readonly Color Text = Color.White;
    public static readonly Color TextDim = new(0.72f, 0.75f, 0.85f);
    public static readonly Color Focus = new(1f, 0.92f, 0.45f);

    /// <summary>The colours of the power kinds: attack, health, energy.</summary>
    public static readonly Color Attack = new(0.95f, 0.42f, 0.3f);
    public static readonly Color Health = new(0.4f, 0.85f, 0.45f);

    /// <summary>How every button answers the pointer: lit up under it, darker while pressed, faded when it cannot be used.</summary>
    public static readonly ColorBlock ButtonTints = new(
        Color.White,
        new Color(1.22f, 1.22f, 1.22f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.7f, 0.7f, 0.7f, 0.5f));

    public const float RadiusSmall = 16f;
    public const float RadiusMedium = 28f;
    public const float RadiusLarge = 40f;

    public const float Gap = 16f;
    public const float Pad = 24f;
    public const float EdgeWidth = 4f;

    public const float TypeSmall = 32f;
    public const float TypeBody = 40f;
    public const float TypeLarge = 52f;
    public const float TypeTitle = 64f;
    public const float TypeHeading = 84f;
    public const float TypeHuge = 96f;
}
