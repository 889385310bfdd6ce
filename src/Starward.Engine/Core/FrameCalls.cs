namespace Starward.Engine;

/// <summary>One of the frame callbacks, as a type, so the update walk is compiled once per callback.</summary>
internal interface IFrameCall
{
    static abstract void Call(Component component);
}

internal readonly struct UpdateCall : IFrameCall
{
    public static void Call(Component component) => component.CallUpdate();
}

internal readonly struct FixedUpdateCall : IFrameCall
{
    public static void Call(Component component) => component.CallFixedUpdate();
}

internal readonly struct LateUpdateCall : IFrameCall
{
    public static void Call(Component component) => component.CallLateUpdate();
}
