namespace Starward.Engine;

/// <summary>An engine cache that wants to hear when a transform's world placement may have changed.</summary>
internal interface ITransformObserver
{
    /// <summary>Called from inside the change: only note it, read the transform later.</summary>
    void OnTransformChanged();
}
