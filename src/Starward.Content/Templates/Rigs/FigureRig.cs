using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Cameras;
using Starward.Engine.Collisions;
using Starward.Engine.Rendering;

namespace Starward.Content;

/// <summary>
/// Poses a shape-built figure from its animator every frame, after LateUpdate (the
/// <see cref="FigureRigSystem"/> poses every rig, side by side on the worker crew): the
/// state being played and its normalised time choose a walk bob with swinging legs and arms, the
/// weapon arm's swing (or a cast, lunge or slam), a recoil on a hit, a fall that lies down and stays
/// down at death, and a roar with arms up and chest out. Every part's designed pose is kept at
/// creation; each frame poses from it afresh (a pose that would come out as the last is not laid
/// again), and a pooled figure coming back stands in it again.
/// </summary>
public sealed partial class FigureRig : Component, ILiveSetMember
{
    private static readonly int Idle = Animator.StringToHash(UnitAnimations.IdleState);
    private static readonly int Walk = Animator.StringToHash(UnitAnimations.WalkState);
    private static readonly int Hit = Animator.StringToHash(UnitAnimations.HitState);
    private static readonly int RoarState = Animator.StringToHash(UnitAnimations.RoarState);
    private static readonly int Death = Animator.StringToHash(UnitAnimations.DeathState);
    private static readonly int[] Attacks =
    {
        Animator.StringToHash(UnitAnimations.AttackState(0)),
        Animator.StringToHash(UnitAnimations.AttackState(1)),
        Animator.StringToHash(UnitAnimations.AttackState(2)),
        Animator.StringToHash(UnitAnimations.AttackState(3)),
        Animator.StringToHash(UnitAnimations.AttackState(4)),
    };

    /// <summary>The animator whose state poses the figure.</summary>
    public Animator? animator;

    /// <summary>The part that carries the whole figure: it bobs, recoils and falls.</summary>
    public Transform? pivot;

    public Transform? body;
    public Transform? head;

    /// <summary>Arms (front legs of a beast), pivoting at the shoulder; the right one holds the weapon.</summary>
    public Transform? leftArm;
    public Transform? rightArm;

    /// <summary>Legs (hind legs of a beast), pivoting at the hip; none for a figure on a base.</summary>
    public Transform? leftLeg;
    public Transform? rightLeg;

    /// <summary>The look of the regular and finishing blows; the cards (1 to 3) always cast.</summary>
    public FigureAttackStyle attackStyle = FigureAttackStyle.Swing;

    /// <summary>Share of an attack clip at which the blow lands, so the swing meets it.</summary>
    public float strikeAt = UnitAnimations.HitFraction;

    /// <summary>World height of the figure, which scales the bob, the lunge and the lift of a fallen body.</summary>
    public float height = 1.8f;

    /// <summary>A beast falls on its side instead of on its back.</summary>
    public bool fallSideways;

    private PosedParts _posed;
    private bool _recorded;
    private bool _started;

    /// <summary>The pose kind shown last, for tests and tools.</summary>
    public FigurePose CurrentPose
    {
        get => _posed.Current;
        private set => _posed.Current = value;
    }

    int ILiveSetMember.LiveSlot { get; set; } = -1;

    /// <summary>
    /// Some part carries a collider or a camera, which a write to it would tell: such a rig is posed on
    /// the main thread. Looked at whenever the rig starts running, when its figure is as built.
    /// </summary>
    internal bool LimbsObserved { get; private set; }

    protected override void Awake() => Record();

    protected override void OnEnable()
    {
        Record();
        _posed.Apply(default);
        CurrentPose = FigurePose.Idle;
        _posed.Shown = default;
        if (_started)
        {
            Join();
        }
    }

    // The rig is posed from its first frame on, as a LateUpdate would run: once started, and again on every enable after.
    protected override void Start()
    {
        _started = true;
        Join();
    }

    protected override void OnDisable() => SceneObject.Runtime.GetSystem<FigureRigSystem>().Remove(this);

    private void Join()
    {
        LimbsObserved = AnyObserved();
        SceneObject.Runtime.GetSystem<FigureRigSystem>().Add(this);
    }

    /// <summary>
    /// The state of the animator to pose from, read on the main thread (where it stepped) before the
    /// rigs are posed side by side; false when there is none to pose from this frame.
    /// </summary>
    internal bool TryTakeState(out int hash, out float phase)
    {
        phase = 0f;
        if (animator is null || !animator.IsActiveAndEnabled || !animator.HasController || !animator.TryGetBaseState(out hash, out float time))
        {
            hash = 0;
            return false;
        }

        // Looping clips pose from the share of the current cycle, the others from their clamped time.
        phase = hash == Walk || hash == Idle ? time - MathF.Floor(time) : Mathf.Clamp01(time);
        return true;
    }

    /// <summary>
    /// Lays the pose of <paramref name="hash"/> at <paramref name="phase"/> on the parts, unless they
    /// hold it already. It reads and writes only this rig and its parts, so rigs are posed side by
    /// side; a fault is kept for the main thread to report, and false says there is one.
    /// </summary>
    internal bool Pose(int hash, float phase)
    {
        try
        {
            if (!_posed.Shown.Holds(hash, phase, this))
            {
                Lay(hash, phase);
            }

            return true;
        }
        catch (Exception e)
        {
            _posed.Failure = e;
            return false;
        }
    }

    /// <summary>The fault the last pose met, once.</summary>
    internal Exception? TakeFailure()
    {
        Exception? failure = _posed.Failure;
        _posed.Failure = null;
        return failure;
    }

    private void Lay(int hash, float phase)
    {
        // Each pose starts from rest: a part the pose leaves alone stands as designed.
        var moves = default(FigureMoves);
        if (hash == Walk)
        {
            PoseWalk(ref moves, phase);
        }
        else if (hash == Hit)
        {
            PoseHit(ref moves, phase);
        }
        else if (hash == Death)
        {
            PoseDeath(ref moves, phase);
        }
        else if (hash == RoarState)
        {
            PoseRoar(ref moves, phase);
        }
        else if (hash == Idle)
        {
            PoseIdle(ref moves, phase);
        }
        else
        {
            PoseAttackOrIdle(ref moves, hash, phase);
        }

        _posed.Apply(in moves);
        _posed.Shown = ShownPose.Of(hash, phase, this);
    }

    private bool AnyObserved() =>
        Observed(pivot) || Observed(body) || Observed(head) || Observed(leftArm) || Observed(rightArm) || Observed(leftLeg) || Observed(rightLeg);

    private static bool Observed(Transform? part) =>
        part is not null && (part.GetComponentInChildren<Collider>(includeInactive: true) is not null || part.GetComponentInChildren<Camera>(includeInactive: true) is not null);

    private void PoseAttackOrIdle(ref FigureMoves moves, int hash, float time)
    {
        for (int number = 0; number < Attacks.Length; number++)
        {
            if (hash == Attacks[number])
            {
                bool card = number is > 0 and < 4;
                FigureAttackStyle style = card && attackStyle is FigureAttackStyle.Swing or FigureAttackStyle.Cast ? FigureAttackStyle.Cast : attackStyle;
                PoseAttack(ref moves, style, time, number == 4);
                return;
            }
        }

        PoseIdle(ref moves, 0f);
    }

    private void Record()
    {
        if (_recorded)
        {
            return;
        }

        _posed.Record(this);
        _recorded = true;
    }
}
