namespace Starward.Engine.Storage;

/// <summary>The store file is damaged as a whole; it is moved aside and what can be read is salvaged.</summary>
internal sealed class StoreDamageException : Exception
{
    public StoreDamageException(string reason, Exception? inner = null)
        : base(reason, inner)
    {
    }
}
