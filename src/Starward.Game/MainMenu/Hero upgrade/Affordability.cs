using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// How every price on the menu's screens shows whether it can be paid: white with the plain button when
/// the balance covers it (an equal balance does), red with the grey button otherwise.
/// </summary>
public static class Affordability
{
    public static readonly Color Affordable = new(1f, 1f, 1f, 1f);

    public static readonly Color Unaffordable = new(1f, 0f, 0f, 1f);

    public const string NotEnoughText = "Not enough resources.";

    public static bool CanPay(long balance, long cost) => balance >= cost;

    public static Color ColorFor(bool canPay) => canPay ? Affordable : Unaffordable;

    public static UiMaterial? MaterialFor(bool canPay, UiMaterial? gray) => canPay ? null : gray;

    /// <summary>The refusal a purchase without the coins shows: yellow, two seconds, mid-screen.</summary>
    public static void ShowNotEnough() => Engine.Services.Platform.Toasts.Show(NotEnoughText, Color.Yellow);
}
