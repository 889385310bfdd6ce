namespace Starward.Engine.Rendering;

/// <summary>
/// Turns a name into a stable 32-bit id (FNV-1a over the UTF-16 characters), so animator
/// parameters, states and material properties can be addressed by id without a string lookup.
/// The same name gives the same id in every run and on every machine.
/// </summary>
internal static class NameHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    public static int Compute(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = OffsetBasis;
        foreach (char c in name)
        {
            hash ^= (byte)c;
            hash *= Prime;
            hash ^= (byte)(c >> 8);
            hash *= Prime;
        }

        return unchecked((int)hash);
    }
}
