namespace Starward.Engine;

/// <summary>
/// A runtime-wide service that takes part in the frame (physics, navigation, animation, particles,
/// UI events ...). Systems are created on first use through <see cref="Runtime.GetSystem{T}"/> and
/// run in ascending <see cref="Order"/> within each phase.
/// </summary>
public abstract class EngineSystem
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>Position within a phase; lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>Start of the frame, before any component runs: input arrives here.</summary>
    protected virtual void BeforeFrame()
    {
    }

    /// <summary>Once per physics step, after the components' FixedUpdate.</summary>
    protected virtual void FixedStep(float deltaTime)
    {
    }

    /// <summary>After Update, routines and tweens; before LateUpdate.</summary>
    protected virtual void AfterUpdate()
    {
    }

    /// <summary>After LateUpdate, before drawing.</summary>
    protected virtual void AfterLateUpdate()
    {
    }

    /// <summary>When the runtime shuts down.</summary>
    protected virtual void Shutdown()
    {
    }

    internal void CallBeforeFrame() => BeforeFrame();
    internal void CallFixedStep(float deltaTime) => FixedStep(deltaTime);
    internal void CallAfterUpdate() => AfterUpdate();
    internal void CallAfterLateUpdate() => AfterLateUpdate();
    internal void CallShutdown() => Shutdown();
}
