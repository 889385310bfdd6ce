namespace Starward.Engine.Storage;

/// <summary>The type a preference was last written as.</summary>
public enum PreferenceKind
{
    Integer = 0,
    Float = 1,
    String = 2,
    Blob = 3,
}
