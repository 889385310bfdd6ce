using Starward.Engine.Rendering;

namespace Starward.Engine.Animation;

/// <summary>
/// Plays one named clip at a time with no state machine: interface animations such as a chest
/// opening, a panel reveal or a card flip. The clip's events go to the object's
/// <see cref="IAnimationEventReceiver"/> components. A non-looping clip stops on its last moment
/// (the pose stays); a looping one plays until stopped. With <see cref="PlayAutomatically"/> the
/// default <see cref="Clip"/> starts whenever the player is enabled.
/// </summary>
public sealed class ClipPlayer : Component, IAnimationUpdatable, IClipEventSink
{
    private readonly List<AnimationClip> _clips = new();
    private readonly ClipPlayback _playback = new();
    private float _speed = 1f;

    int ILiveSetMember.LiveSlot { get; set; } = -1;

    /// <summary>The default clip that <see cref="Play()"/> plays; setting one also adds it to the named clips.</summary>
    public AnimationClip? Clip
    {
        get;
        set
        {
            field = value;
            if (value is not null && GetClip(value.Name) != value)
            {
                AddClip(value);
            }
        }
    }

    public bool PlayAutomatically { get; set; } = true;

    public AnimationUpdateMode UpdateMode { get; set; }

    /// <summary>Playback speed; 1 is normal.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip player on '{SceneObject?.Name}' needs a finite speed of 0 or more.");
            }

            _speed = value;
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>The clip playing, or the one last played (its pose is what shows).</summary>
    public AnimationClip? CurrentClip => _playback.Clip;

    /// <summary>Seconds into the current loop of the current clip.</summary>
    public float Time => _playback.LocalTime;

    public float NormalizedTime => _playback.NormalizedTime;

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>Adds a clip that <see cref="Play(string)"/> finds by its name; a clip of the same name is replaced.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (int i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Name == clip.Name)
            {
                _clips[i] = clip;
                return;
            }
        }

        _clips.Add(clip);
    }

    public AnimationClip? GetClip(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (AnimationClip clip in _clips)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return null;
    }

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play()
    {
        if (Clip is null)
        {
            return false;
        }

        Play(Clip);
        return true;
    }

    /// <summary>Plays a named clip from its start; an unknown name is refused.</summary>
    public void Play(string name)
    {
        AnimationClip clip = GetClip(name)
                             ?? throw new ArgumentException($"Clip player on '{SceneObject?.Name}' has no clip named '{name}'.", nameof(name));
        Play(clip);
    }

    /// <summary>Plays any clip from its start (events at time 0 fire on the next update).</summary>
    public void Play(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _playback.Start(clip, 0f);
        IsPlaying = true;
    }

    public bool IsPlayingClip(string name) => IsPlaying && _playback.Clip?.Name == name;

    /// <summary>Stops where it is; the pose stays on the moment reached.</summary>
    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        SceneObject.Runtime.GetSystem<AnimationSystem>().Register(this);
        if (PlayAutomatically)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        SceneObject.Runtime.GetSystem<AnimationSystem>().Unregister(this);
        IsPlaying = false;
    }

    void IAnimationUpdatable.Tick(float gameDelta, float realDelta)
    {
        if (!IsPlaying || _playback.Clip is not { } clip)
        {
            return;
        }

        int generation = _playback.Generation;
        float delta = (UpdateMode == AnimationUpdateMode.RealTime ? realDelta : gameDelta) * _speed;
        _playback.Advance(delta, this);
        if (generation == _playback.Generation && !clip.IsLooping && _playback.LocalTime >= clip.Length)
        {
            _playback.HoldAtEnd();
            IsPlaying = false;
        }
    }

    bool IClipEventSink.Deliver(in AnimationEvent animationEvent)
    {
        AnimationEvents.Send(SceneObject, animationEvent.Name, animationEvent.Argument);
        return IsActiveAndEnabled && IsPlaying;
    }
}
