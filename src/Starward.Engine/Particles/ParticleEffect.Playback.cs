namespace Starward.Engine.Particles;

public sealed partial class ParticleEffect
{
    private float _emitDebt;

    /// <summary>True from Play until emission has ended and the last particle has died (or the effect was cleared).</summary>
    public bool IsPlaying => State.Playing;

    /// <summary>True while new particles are still being emitted.</summary>
    public bool IsEmitting => State.Emitting;

    /// <summary>True while it emits or any particle lives.</summary>
    public bool IsAlive => State.Emitting || State.Count > 0;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => State.Time;

    /// <summary>
    /// Starts emitting from the beginning of a cycle; an effect already emitting carries on.
    /// Particles still alive from before stay. With <paramref name="withChildren"/> the effects on
    /// active child objects start too.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren || Family() is not { } family)
        {
            PlaySelf();
            return;
        }

        foreach (ParticleEffect effect in family)
        {
            effect.PlaySelf();
        }
    }

    /// <summary>Stops emitting; by default live particles finish their lives.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehaviour behaviour = ParticleStopBehaviour.StopEmitting)
    {
        if (!withChildren || Family() is not { } family)
        {
            StopSelf(behaviour);
            return;
        }

        foreach (ParticleEffect effect in family)
        {
            effect.StopSelf(behaviour);
        }
    }

    /// <summary>Removes every live particle without stopping emission.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren || Family() is not { } family)
        {
            ClearSelf();
            return;
        }

        foreach (ParticleEffect effect in family)
        {
            effect.ClearSelf();
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not (up to the maximum).</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Spawn(count);
    }

    private void PlaySelf()
    {
        if (State.Emitting)
        {
            return;
        }

        State.Playing = true;
        State.Emitting = true;
        State.Time = 0f;
        State.NextBurstAt = float.NegativeInfinity; // work out the cycle's bursts afresh
        _emitDebt = 0f;
        WakeIfAlive();
    }

    private void StopSelf(ParticleStopBehaviour behaviour)
    {
        State.Emitting = false;
        if (behaviour == ParticleStopBehaviour.StopEmittingAndClear)
        {
            State.Count = 0;
        }

        State.Playing = State.Count > 0;
    }

    private void ClearSelf()
    {
        State.Count = 0;
        State.Playing = State.Emitting;
    }

    /// <summary>The effects on this object and its active children, in the system's scratch list; null when the object is inactive (this effect alone).</summary>
    private List<ParticleEffect>? Family()
    {
        if (SceneObject is null || !SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        List<ParticleEffect> family = (_system ??= SceneObject.Runtime.GetSystem<ParticleEffectSystem>()).FamilyScratch();
        SceneObject.GetComponentsInChildren(family);
        return family;
    }
}
