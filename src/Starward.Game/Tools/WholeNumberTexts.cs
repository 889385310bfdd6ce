using System.Globalization;
using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// The texts of the small whole numbers a battle shows again and again (energy points, damage), made
/// once each and handed out again, so a counter that ticks allocates nothing.
/// </summary>
internal static class WholeNumberTexts
{
    private const int Cached = 10000;
    private static readonly string?[] Texts = new string?[Cached];

    private static bool _allMade;

    static WholeNumberTexts() => StaticResets.Register(static () =>
    {
        Array.Clear(Texts);
        _allMade = false;
    });

    /// <summary>Whether <paramref name="value"/> is kept, so asking for it allocates at most once.</summary>
    public static bool Keeps(int value) => (uint)value < Cached;

    /// <summary>
    /// Makes every kept text at once (about 0.4 MB and a few milliseconds, once a run), so a count that climbs
    /// through new numbers in a battle allocates nothing; later calls return at once.
    /// </summary>
    public static void MakeAll()
    {
        if (_allMade)
        {
            return;
        }

        for (int value = 0; value < Cached; value++)
        {
            Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
        }

        _allMade = true;
    }

    /// <summary>The invariant-culture text of <paramref name="value"/>.</summary>
    public static string Of(int value) =>
        Keeps(value) ? Texts[value] ??= value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
