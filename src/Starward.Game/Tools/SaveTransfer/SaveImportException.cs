namespace Starward.Game;

/// <summary>An imported save breaks a rule; nothing was changed. The message names the key (or the file) and the rule.</summary>
public sealed class SaveImportException : Exception
{
    /// <param name="key">The save key at fault, or null when the document itself is.</param>
    /// <param name="problem">The rule broken, starting with the place ("\"heroDataKnight\".coinAmount must be ...").</param>
    public SaveImportException(string? key, string problem)
        : base(problem) => Key = key;

    /// <summary>The save key at fault, or null for the document itself.</summary>
    public string? Key { get; }
}
