/*
 * Computes the figure's poses as functions of time: each pose method records CurrentPose, then
 * writes Turn in degrees and Offset in fractions of height on the rig's parts. Idle and walk take
 * a cycle that repeats at each whole number; the others are shaped for a time from 0 to 1. A
 * method writes just the axes its pose uses, so the rest keep the values they held when it was
 * called. A negative X turn swings a hanging limb forwards.
 */
using System.Numerics;
using Starward.Engine;

namespace Starward.Content;

public sealed partial class FigureRig
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Breathing: a slow rise of the chest and a little sway of the arms.</summary>
    private void PoseIdle(float cycle)
    {
        CurrentPose = FigurePose.Idle;
        float breath = MathF.Sin(cycle * Tau);
        _body.Offset.Y = breath * 0.01f * height;
        _head.Turn.X = breath * 2f;
        _leftArm.Turn.Z = -3f - breath * 2f;
        _rightArm.Turn.Z = 3f + breath * 2f;
    }

    /// <summary>Two steps per cycle: the figure bobs at each, legs swing against the arms.</summary>
    private void PoseWalk(float cycle)
    {
        CurrentPose = FigurePose.Walk;
        float swing = MathF.Sin(cycle * Tau);
        // The absolute value gives two bobs per cycle, at 0.25 and 0.75; a figure 1.8 tall rises
        // 0.072.
        _pivot.Offset.Y = MathF.Abs(swing) * 0.04f * height;
        _body.Turn.X = 5f;
        _leftLeg.Turn.X = swing * 30f;
        _rightLeg.Turn.X = -swing * 30f;
        _leftArm.Turn.X = -swing * 24f;
        _rightArm.Turn.X = swing * 24f;
        _head.Turn.Z = swing * 3f;
    }

    /// <summary>A blow: wind up until just before <see cref="strikeAt"/>, strike through it, then settle back.</summary>
    private void PoseAttack(FigureAttackStyle style, float time, bool finishing)
    {
        CurrentPose = style == FigureAttackStyle.Cast ? FigurePose.Cast : FigurePose.Attack;
        // The lower bound keeps the division by strike off zero. With strike 0.5 the wind-up fills
        // 0 to 0.5, the blow 0.5 to 0.65 and the settling 0.65 to 1; for strikes up to 0.8 the
        // pose is back at rest by time 1.
        float strike = Mathf.Clamp(strikeAt, 0.05f, 0.9f);
        float windUp = Mathf.Clamp01(time / strike);
        float follow = Mathf.Clamp01((time - strike) / 0.15f);
        float settle = Mathf.Clamp01((time - strike - 0.15f) / MathF.Max(0.05f, 0.85f - strike));
        // The wind-up weight fades as the blow's weight grows, so the limb passes from one to the
        // other without a jump: in a plain swing with strike 0.5 the right arm is at -165 at time
        // 0.5, -100 at 0.575 and -35 at 0.65.
        float raised = Ease(windUp) * (1f - follow);
        float through = follow * (1f - Ease(settle));
        float power = finishing ? 1.25f : 1f;
        // A finishing cast looks like a plain one, as Cast leaves power out. A new style needs a
        // case here; without one just CurrentPose changes.
        switch (style)
        {
            case FigureAttackStyle.Swing:
                _rightArm.Turn.X = (-165f * raised - 35f * through) * power;
                _body.Turn.Y = (-18f * raised + 14f * through) * power;
                _body.Turn.X = 8f * through;
                _leftArm.Turn.X = -25f * raised;
                _pivot.Offset.Y = finishing ? 0.08f * height * raised : 0f;
                break;
            case FigureAttackStyle.Cast:
                _leftArm.Turn.X = -100f * raised - 85f * through;
                _rightArm.Turn.X = -120f * raised - 85f * through;
                _leftArm.Turn.Z = 10f * raised;
                _rightArm.Turn.Z = -10f * raised;
                _body.Turn.X = -8f * raised + 10f * through;
                _head.Turn.X = -6f * raised;
                break;
            case FigureAttackStyle.Lunge:
                _pivot.Offset.Z = (-0.08f * raised + 0.22f * through) * height * power;
                _body.Turn.X = -6f * raised + 10f * through;
                _head.Turn.X = -12f * raised + 20f * through;
                _leftArm.Turn.X = -35f * through;
                _rightArm.Turn.X = -35f * through;
                break;
            case FigureAttackStyle.Slam:
                _leftArm.Turn.X = (-170f * raised - 60f * through) * power;
                _rightArm.Turn.X = (-170f * raised - 60f * through) * power;
                _body.Turn.X = -10f * raised + 14f * through;
                _pivot.Offset.Y = -0.03f * height * through;
                break;
        }
    }

    /// <summary>A recoil: thrown back and up at once, then recovering.</summary>
    private void PoseHit(float time)
    {
        CurrentPose = FigurePose.Hit;
        // The square root hurries the start: the recoil peaks at time 0.25 and is back to zero at
        // 1. Time must not be negative, as the root would be NaN.
        float recoil = MathF.Sin(MathF.PI * MathF.Sqrt(time));
        _body.Turn.X = -16f * recoil;
        _head.Turn.X = -14f * recoil;
        _pivot.Offset.Z = -0.06f * height * recoil;
        _leftArm.Turn.Z = -20f * recoil;
        _rightArm.Turn.Z = 20f * recoil;
    }

    /// <summary>The fall: a stagger, then down on the back (a beast on its side), lying still from then on.</summary>
    private void PoseDeath(float time)
    {
        CurrentPose = FigurePose.Death;
        // Nothing moves until 0.1, the figure is down at 0.85, and the clamp holds it there. It
        // turns about the pivot at its feet, so the lift raises its middle line off the ground, by
        // 0.288 for a height of 1.8.
        float fall = Ease(Mathf.Clamp01((time - 0.1f) / 0.75f));
        float lift = 0.16f * height * fall;
        if (fallSideways)
        {
            _pivot.Turn.Z = 88f * fall;
            _pivot.Offset.Y = lift;
        }
        else
        {
            _pivot.Turn.X = -88f * fall;
            _pivot.Offset = new Vector3(0f, lift, -0.05f * height * fall);
        }

        _leftArm.Turn.Z = -55f * fall;
        _rightArm.Turn.Z = 55f * fall;
        _leftLeg.Turn.Z = -12f * fall;
        _rightLeg.Turn.Z = 12f * fall;
        _head.Turn.X = -10f * fall;
    }

    /// <summary>The roar: arms flung up and out, chest out and head back, held, then lowered.</summary>
    private void PoseRoar(float time)
    {
        CurrentPose = FigurePose.Roar;
        float up = Ease(Mathf.Clamp01(time / 0.25f)) * (1f - Ease(Mathf.Clamp01((time - 0.8f) / 0.2f)));
        _leftArm.Turn = new Vector3(-160f * up, 0f, -30f * up);
        _rightArm.Turn = new Vector3(-160f * up, 0f, 30f * up);
        _body.Turn.X = -12f * up;
        _body.Offset.Z = 0.03f * height * up;
        _head.Turn.X = -22f * up;
        _pivot.Offset.Y = 0.02f * height * up;
    }

    /// <summary>
    /// Smooth step from 0 to 1 with no slope at either end: 0.25 gives about 0.156, 0.5 gives 0.5.
    /// The input must lie in 0 to 1, so the poses clamp first; 2 would give -4.
    /// </summary>
    private static float Ease(float t) => t * t * (3f - 2f * t);
}
