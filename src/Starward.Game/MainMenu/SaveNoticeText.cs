/*
 * Builds the notice from a store condition as up to two lines, one for progress set aside and one
 * for progress not being saved, each decided independently.
 */
using Starward.Engine.Storage;

namespace Starward.Game;

/// <summary>The player's words for what went wrong with the save store.</summary>
public static class SaveNoticeText
{
    /// <summary>
    /// The placeholder follows "in", so its filling must read as a place: the moved-aside value or
    /// the quarantine table phrase.
    /// </summary>
    public const string SetAside = "Some saved progress could not be read. It was kept aside in {0}; the rest is safe.";

    public const string NotSaving = "Progress is not being saved ({0}). You can keep playing, but what you do now is lost when the game closes.";

    /// <summary>The notice for <paramref name="condition"/>, or null when nothing needs telling.</summary>
    public static string? For(StoreCondition condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var lines = new List<string>(2);
        if (condition.MovedAsideTo is { } kept)
        {
            // Takes precedence over quarantined entries, so both together still give one set-aside
            // line.
            lines.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, SetAside, kept));
        }
        else if (condition.QuarantinedThisRun > 0)
        {
            lines.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, SetAside, $"the quarantine table of {condition.Location}"));
        }

        if (condition.NotSavingReason is { } reason)
        {
            lines.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, NotSaving, reason));
        }

        // Null makes SaveNotice skip its toast.
        return lines.Count == 0 ? null : string.Join('\n', lines);
    }
}
