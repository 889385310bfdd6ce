namespace Starward.Engine.Assets;

/// <summary>The current runtime's data assets by path; see <see cref="ResourceTable"/>.</summary>
public static class Resources
{
    private static ResourceTable Table => Runtime.Current.GetSystem<ResourceTable>();

    public static void Register(string path, object asset) => Table.Register(path, asset);

    public static bool Remove(string path) => Table.Remove(path);

    /// <summary>The asset of type <typeparamref name="T"/> at <paramref name="path"/>, or null when there is none.</summary>
    public static T? Load<T>(string path) where T : class => Table.TryLoad(path, out T? asset) ? asset : null;
}
