/*
 * Turns a state's time into part offsets and turns, one method for each kind of pose. Lay hands
 * the chosen method a zeroed FigureMoves and applies the result afterwards, so a part left
 * unwritten returns to its designed pose. Rigs are posed side by side, so these methods write only
 * to the moves and CurrentPose. A rig field newly read here must also join ShownPose, or a change
 * to it goes unseen while state and phase hold still.
 */
using System.Numerics;
using Starward.Engine;

namespace Starward.Content;

public sealed partial class FigureRig
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Breathing: a slow rise of the chest and a little sway of the arms.</summary>
    private void PoseIdle(ref FigureMoves m, float cycle)
    {
        CurrentPose = FigurePose.Idle;
        // The sine is zero at both ends of the cycle, so the loop closes without a jump. An
        // unrecognised state comes here with cycle 0, which leaves only the arms' 3 degree spread.
        float breath = MathF.Sin(cycle * Tau);
        m.Body.Offset.Y = breath * 0.01f * height;
        m.Head.Turn.X = breath * 2f;
        m.LeftArm.Turn.Z = -3f - breath * 2f;
        m.RightArm.Turn.Z = 3f + breath * 2f;
    }

    /// <summary>Two steps per cycle: the figure bobs at each, legs swing against the arms.</summary>
    private void PoseWalk(ref FigureMoves m, float cycle)
    {
        CurrentPose = FigurePose.Walk;
        float swing = MathF.Sin(cycle * Tau);
        // The absolute value lifts the figure at 0.25 and again at 0.75 of the cycle, by 0.072 at
        // height 1.8.
        m.Pivot.Offset.Y = MathF.Abs(swing) * 0.04f * height;
        m.Body.Turn.X = 5f;
        m.LeftLeg.Turn.X = swing * 30f;
        m.RightLeg.Turn.X = -swing * 30f;
        m.LeftArm.Turn.X = -swing * 24f;
        m.RightArm.Turn.X = swing * 24f;
        m.Head.Turn.Z = swing * 3f;
    }

    /// <summary>A blow: wind up until just before <see cref="strikeAt"/>, strike through it, then settle back.</summary>
    private void PoseAttack(ref FigureMoves m, FigureAttackStyle style, float time, bool finishing)
    {
        CurrentPose = style == FigureAttackStyle.Cast ? FigurePose.Cast : FigurePose.Attack;
        // The lower bound keeps the division by strike below from reaching zero.
        float strike = Mathf.Clamp(strikeAt, 0.05f, 0.9f);
        float windUp = Mathf.Clamp01(time / strike);
        float follow = Mathf.Clamp01((time - strike) / 0.15f);
        // For a strike up to 0.8 this reaches 1 just as the clip ends, so the figure finishes at
        // rest.
        float settle = Mathf.Clamp01((time - strike - 0.15f) / MathF.Max(0.05f, 0.85f - strike));
        // The wind-up peaks at strike, then hands over to the blow within 0.15 of the clip. With
        // strike 0.5 and time 0.575, raised and through are both 0.5, which puts a regular swing's
        // arm at -100 degrees.
        float raised = Ease(windUp) * (1f - follow);
        float through = follow * (1f - Ease(settle));
        float power = finishing ? 1.25f : 1f;
        switch (style)
        {
            case FigureAttackStyle.Swing:
                m.RightArm.Turn.X = (-165f * raised - 35f * through) * power;
                m.Body.Turn.Y = (-18f * raised + 14f * through) * power;
                m.Body.Turn.X = 8f * through;
                m.LeftArm.Turn.X = -25f * raised;
                m.Pivot.Offset.Y = finishing ? 0.08f * height * raised : 0f;
                break;
            // Power is not used here, so a finishing cast looks like a regular one.
            case FigureAttackStyle.Cast:
                m.LeftArm.Turn.X = -100f * raised - 85f * through;
                m.RightArm.Turn.X = -120f * raised - 85f * through;
                m.LeftArm.Turn.Z = 10f * raised;
                m.RightArm.Turn.Z = -10f * raised;
                m.Body.Turn.X = -8f * raised + 10f * through;
                m.Head.Turn.X = -6f * raised;
                break;
            case FigureAttackStyle.Lunge:
                m.Pivot.Offset.Z = (-0.08f * raised + 0.22f * through) * height * power;
                m.Body.Turn.X = -6f * raised + 10f * through;
                m.Head.Turn.X = -12f * raised + 20f * through;
                m.LeftArm.Turn.X = -35f * through;
                m.RightArm.Turn.X = -35f * through;
                break;
            case FigureAttackStyle.Slam:
                m.LeftArm.Turn.X = (-170f * raised - 60f * through) * power;
                m.RightArm.Turn.X = (-170f * raised - 60f * through) * power;
                m.Body.Turn.X = -10f * raised + 14f * through;
                m.Pivot.Offset.Y = -0.03f * height * through;
                break;
        }
    }

    /// <summary>A recoil: thrown back and up at once, then recovering.</summary>
    private void PoseHit(ref FigureMoves m, float time)
    {
        CurrentPose = FigurePose.Hit;
        // The square root brings the peak forward to time 0.25, and the recoil is gone by time 1.
        // Time must not be negative.
        float recoil = MathF.Sin(MathF.PI * MathF.Sqrt(time));
        m.Body.Turn.X = -16f * recoil;
        m.Head.Turn.X = -14f * recoil;
        m.Pivot.Offset.Z = -0.06f * height * recoil;
        m.LeftArm.Turn.Z = -20f * recoil;
        m.RightArm.Turn.Z = 20f * recoil;
    }

    /// <summary>The fall: a stagger, then down on the back (a beast on its side), lying still from then on.</summary>
    private void PoseDeath(ref FigureMoves m, float time)
    {
        CurrentPose = FigurePose.Death;
        // Falls from 0.1 to 0.85 of the clip, then stays at 1, so the body remains down.
        float fall = Ease(Mathf.Clamp01((time - 0.1f) / 0.75f));
        float lift = 0.16f * height * fall;
        if (fallSideways)
        {
            m.Pivot.Turn.Z = 88f * fall;
            m.Pivot.Offset.Y = lift;
        }
        else
        {
            m.Pivot.Turn.X = -88f * fall;
            m.Pivot.Offset = new Vector3(0f, lift, -0.05f * height * fall);
        }

        m.LeftArm.Turn.Z = -55f * fall;
        m.RightArm.Turn.Z = 55f * fall;
        m.LeftLeg.Turn.Z = -12f * fall;
        m.RightLeg.Turn.Z = 12f * fall;
        m.Head.Turn.X = -10f * fall;
    }

    /// <summary>The roar: arms flung up and out, chest out and head back, held, then lowered.</summary>
    private void PoseRoar(ref FigureMoves m, float time)
    {
        CurrentPose = FigurePose.Roar;
        // Rises until 0.25, holds until 0.8 and is half lowered at 0.9, with the arms at -80
        // degrees.
        float up = Ease(Mathf.Clamp01(time / 0.25f)) * (1f - Ease(Mathf.Clamp01((time - 0.8f) / 0.2f)));
        m.LeftArm.Turn = new Vector3(-160f * up, 0f, -30f * up);
        m.RightArm.Turn = new Vector3(-160f * up, 0f, 30f * up);
        m.Body.Turn.X = -12f * up;
        m.Body.Offset.Z = 0.03f * height * up;
        m.Head.Turn.X = -22f * up;
        m.Pivot.Offset.Y = 0.02f * height * up;
    }

    /// <summary>
    /// Starts and stops with no speed, passing 0.5 at the middle. It does not clamp, so callers
    /// must pass 0 to 1.
    /// </summary>
    private static float Ease(float t) => t * t * (3f - 2f * t);
}
