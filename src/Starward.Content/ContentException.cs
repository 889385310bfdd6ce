namespace Starward.Content;

/// <summary>A data asset broke a rule at load; the message names the file, the entry and the rule.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string entry, string rule, Exception? inner = null)
        : base($"{file}: {entry}: {rule}", inner)
    {
        File = file;
        Entry = entry;
        Rule = rule;
    }

    /// <summary>The data file, relative to the content folder.</summary>
    public string File { get; }

    /// <summary>The entry that broke the rule ("hero \"Knight\", cost row 3").</summary>
    public string Entry { get; }

    /// <summary>The rule that was broken, in words.</summary>
    public string Rule { get; }
}
