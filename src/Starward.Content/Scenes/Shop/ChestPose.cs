/*
 * Moves the parts of a drawn chest by arithmetic, using the current clip of a shared ClipPlayer
 * only as a clock and a mode switch. Awake records where the chest and lid rest. LateUpdate then
 * reads the clip's name and time and hands them to PoseClosed or PoseOpening, which place parts
 * relative to those rest positions. Positions and light follow from the clip time alone, so they
 * do not drift; only the burst's turn accumulates from frame to frame. The player and parts must
 * be set before the component awakes, as OpenChestDialogBuilder does in its initializer.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.UI;

namespace Starward.Content.Scenes;

/// <summary>
/// Poses a drawn chest from the dialog's clip: closed, it bobs and glows softly; opening, it shakes
/// harder and harder, then the lid flies off, the lock drops away and a burst of light swells behind it
/// and keeps turning.
/// </summary>
internal sealed class ChestPose : Component
{
    public const string ClosedClip = "Chest Closed";
    public const string OpenClip = "Chest Open";

    /// <summary>Seconds of shaking before the lid bursts open.</summary>
    public const float ShakeTime = 0.6f;

    private const int BurstSteps = 24;
    /// <summary>
    /// Filled on demand by BurstSprite and shared by all poses, so a given angle is built once.
    /// </summary>
    private static readonly Sprite[] Bursts = new Sprite[BurstSteps];

    public ClipPlayer? player;

    public ChestParts? parts;

    private Vector2 _chestHome;
    private Vector2 _lidHome;
    private Vector3 _glowScale = Vector3.One;
    private float _spin;

    /// <summary>The burst turned to the nearest of 24 steps (15 degrees each), made once.</summary>
    public static Sprite BurstSprite(int step)
    {
        // The double remainder keeps the index within 0 to 23 for negative steps too: -1 gives 23
        // (345 degrees), and 25 wraps to 1 (15 degrees).
        int i = ((step % BurstSteps) + BurstSteps) % BurstSteps;
        return Bursts[i] ??= Sprite.FromShape(SpriteShape.Rectangle, Color.Clear)
            .WithGlyph(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"burst/{i * 15}"), Color.White);
    }

    /// <summary>The closed and the opening clip of the chest dialog.</summary>
    public static (AnimationClip Closed, AnimationClip Open) Clips() =>
        (new AnimationClip(ClosedClip, 2f, isLooping: true), new AnimationClip(OpenClip, 1.6f));

    /// <summary>
    /// The rest positions must be read before any pose moves the parts, since each later position
    /// is an offset from them.
    /// </summary>
    protected override void Awake()
    {
        if (parts is not null)
        {
            _chestHome = parts.Chest.AnchoredPosition;
            _lidHome = parts.Lid.AnchoredPosition;
        }
    }

    protected override void LateUpdate()
    {
        // With no parts, player or current clip the method returns early and the chest keeps its
        // last pose.
        if (parts is null || !player.Exists() || player.CurrentClip is not { } clip)
        {
            return;
        }

        float t = player.Time;
        // A clip with any other name falls through to the closed pose, so the name given in Clips
        // has to stay the same constant.
        if (clip.Name == OpenClip)
        {
            PoseOpening(parts, t);
        }
        else
        {
            PoseClosed(parts, t);
        }
    }

    private void PoseClosed(ChestParts p, float t)
    {
        // The sine has a period of 2 seconds, the length of the closed clip, so the bob joins up
        // where the loop restarts. The chest moves 8 units either way and the glow runs between
        // 0.2 and 0.5.
        float wave = MathF.Sin(t * MathF.PI);
        p.Chest.AnchoredPosition = _chestHome + new Vector2(0f, wave * 8f);
        p.Lid.AnchoredPosition = _lidHome;
        // Undoes what an earlier opening left behind: lid and lock return, the inside and burst
        // vanish, and the glow regains its scale.
        p.Lid.SceneObject.SetActive(true);
        p.Lock.SetActive(true);
        p.Inside.SetActive(false);
        SetAlpha(p.Glow, 0.35f + 0.15f * wave);
        SetAlpha(p.Burst, 0f);
        if (p.Glow is { } glow)
        {
            glow.Transform.LocalScale = _glowScale;
        }
    }

    private void PoseOpening(ChestParts p, float t)
    {
        if (t < ShakeTime)
        {
            // The shake grows as the lid strains against the lock.
            float strength = 4f + 18f * (t / ShakeTime);
            // Strength climbs from 4 to 22 over the shake, for instance 13 at 0.3 seconds. The
            // different sine rates keep the sideways, upward and lid motions out of step, and the
            // absolute values let chest and lid only rise from rest.
            p.Chest.AnchoredPosition = _chestHome + new Vector2(MathF.Sin(t * 70f) * strength, MathF.Abs(MathF.Sin(t * 45f)) * strength * 0.4f);
            p.Lid.AnchoredPosition = _lidHome + new Vector2(0f, MathF.Abs(MathF.Sin(t * 55f)) * strength * 0.5f);
            SetAlpha(p.Glow, 0.35f + 0.5f * (t / ShakeTime));
            SetAlpha(p.Burst, 0f);
            return;
        }

        float after = t - ShakeTime;
        p.Chest.AnchoredPosition = _chestHome;
        float fly = MathF.Min(1f, after / 0.35f);
        // Eases out, fast at first and slowing towards 260 units: halfway through the flight
        // (0.175 seconds after the burst) the lid is already 195 units up. At 0.35 seconds it is
        // switched off.
        p.Lid.AnchoredPosition = _lidHome + new Vector2(0f, 260f * (1f - (1f - fly) * (1f - fly)));
        p.Lid.SceneObject.SetActive(fly < 1f);
        p.Lock.SetActive(false);
        p.Inside.SetActive(true);
        float swell = MathF.Min(1f, after / 0.25f);
        SetAlpha(p.Glow, 1f - 0.3f * MathF.Min(1f, after / 0.8f));
        if (p.Glow is { } glow)
        {
            glow.Transform.LocalScale = _glowScale * (0.7f + 0.6f * swell);
        }

        if (p.Burst is { } burst)
        {
            // Unscaled time keeps the burst turning when game time is slowed or stopped. At 30
            // degrees a second the 15-degree sprite changes every half second.
            _spin += Time.UnscaledDeltaTime * 30f;
            burst.Sprite = BurstSprite((int)(_spin / 15f));
            burst.Color = burst.Color.WithAlpha(0.7f * swell);
            burst.Transform.LocalScale = new Vector3(0.5f + 0.5f * swell);
        }
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        // Glow and burst are optional parts, so a chest without them passes through both overloads
        // unchanged.
        if (group is not null)
        {
            group.Alpha = alpha;
        }
    }

    private static void SetAlpha(Image? image, float alpha)
    {
        if (image is not null)
        {
            image.Color = image.Color.WithAlpha(alpha);
        }
    }
}
