using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// The last few hundred compact number texts, so a label shown the same text again (a health bar that
/// moves 3 hit points under a "999.87K") gets the string it had instead of a new one. A text is formatted
/// into a stack buffer and looked up by its characters; each slot holds one string, read and replaced
/// whole, so a caller on another thread at worst formats again.
/// </summary>
internal static class CompactNumberTexts
{
    private const int Slots = 512;
    private static readonly string?[] Texts = new string?[Slots];

    static CompactNumberTexts() => StaticResets.Register(static () => Array.Clear(Texts));

    /// <summary>The string for <paramref name="text"/>: the cached one when it matches, else a new one that takes the slot.</summary>
    public static string Get(ReadOnlySpan<char> text)
    {
        int slot = (string.GetHashCode(text) & int.MaxValue) % Slots;
        string? cached = Texts[slot];
        if (cached is not null && text.SequenceEqual(cached))
        {
            return cached;
        }

        string made = new(text);
        Texts[slot] = made;
        return made;
    }
}
