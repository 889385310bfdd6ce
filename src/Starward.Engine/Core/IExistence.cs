namespace Starward.Engine;

/// <summary>Something that can be destroyed: a scene object, a component or a transform.</summary>
public interface IExistence
{
    /// <summary>True once the owner has been destroyed; nothing on it runs again.</summary>
    bool IsDestroyed { get; }
}

public static class ExistenceExtensions
{
    /// <summary>A reference exists when it is set and its object has not been destroyed.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this IExistence? target) =>
        target is not null && !target.IsDestroyed;
}
