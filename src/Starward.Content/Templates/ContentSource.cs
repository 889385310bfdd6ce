namespace Starward.Content;

/// <summary>
/// The loaded data assets, handed to template builders before the data exists. Templates are
/// registered first (the loader needs them to resolve the names the data uses) and read the data
/// only when they are instantiated, by which time the load has finished and filled this in.
/// </summary>
public sealed class ContentSource
{
    private GameContent? _content;

    /// <summary>The loaded content; asking before the load has finished is a bug in the start-up order.</summary>
    public GameContent Content => _content ?? throw new InvalidOperationException("The game data is read by a template before it has been loaded.");

    public bool IsLoaded => _content is not null;

    /// <summary>Records the finished load; a second load into the same source is refused.</summary>
    public void Set(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (_content is not null)
        {
            throw new InvalidOperationException("The game data has already been loaded into this source.");
        }

        _content = content;
    }
}
