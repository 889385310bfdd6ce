/*
 * Turns a look into a standing figure in one pass. Humanoid lays out the parts as if the figure
 * were 1.8 tall and scales the pivot that carries them, so the sizes in Arm, Headwear and Weapon
 * need no height scaling of their own; bulk widens trunk and limbs but leaves the joint heights
 * alone. Optional pieces are nullable colours in the look, and null leaves the piece out. Order
 * matters: arms before the weapon, body before the cape, and the transforms before the rig that
 * takes them.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Rendering;
using static Starward.Content.FigureKit;

namespace Starward.Content;

/// <summary>
/// Builds low-poly figures out of a few shapes under a figure root, with a blob shadow and a
/// <see cref="FigureRig"/> driven by the given animator. Shoulders and hips are pivots, so the rig
/// turns whole limbs; the weapon sits in the right hand. Sizes are for a figure 1.8 tall and scale
/// with the look's height.
/// </summary>
public static partial class FigureBuilder
{
    private const float BaseHeight = 1.8f;

    /// <summary>A standing figure wearing <paramref name="look"/>; returns its rig.</summary>
    public static FigureRig Humanoid(SceneObject root, HumanoidLook look, Animator animator, FigureAttackStyle attackStyle, float strikeAt = UnitAnimations.HitFraction)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(animator);
        // A look 2.7 tall gives 1.5; one 1.8 tall gives 1.
        float scale = look.Height / BaseHeight;
        float bulk = look.Bulk;
        Material cloth = Paint("Cloth", look.Cloth);
        Material skin = Paint("Skin", look.Skin);
        Material legs = Paint("Legs", look.Legs);
        Material accent = Paint("Accent", look.Accent);

        // The shadow sits on the root, outside the scaled pivot, so the scale has to be multiplied
        // in here.
        root.AddComponent(new BlobShadow { Radius = 0.5f * scale * bulk });
        Transform pivot = Pivot(root.Transform, "Figure", Vector3.Zero);
        pivot.LocalScale = new Vector3(scale);

        Transform leftLeg = Pivot(pivot, "Left leg", new Vector3(-0.16f * bulk, 0.62f, 0f));
        Part(leftLeg, "Left leg shape", ShapeKind.Capsule, new Vector3(0.22f, 0.66f, 0.22f) * new Vector3(bulk, 1f, bulk), Vector3.Zero, legs, new Vector3(0f, -0.3f, 0f));
        Transform rightLeg = Pivot(pivot, "Right leg", new Vector3(0.16f * bulk, 0.62f, 0f));
        Part(rightLeg, "Right leg shape", ShapeKind.Capsule, new Vector3(0.22f, 0.66f, 0.22f) * new Vector3(bulk, 1f, bulk), Vector3.Zero, legs, new Vector3(0f, -0.3f, 0f));

        Transform body = Part(pivot, "Body", ShapeKind.Capsule, new Vector3(0.62f * bulk, 0.86f, 0.42f * bulk), new Vector3(0f, 0.98f, 0f), cloth).Transform;
        Part(body, "Belt", ShapeKind.Cylinder, new Vector3(0.6f * bulk, 0.08f, 0.44f * bulk), new Vector3(0f, -0.3f, 0f), accent);

        Transform head = Part(pivot, "Head", ShapeKind.Sphere, new Vector3(0.42f), new Vector3(0f, 1.6f, 0f), skin).Transform;
        Headwear(head, look);

        // Keeps the shoulder outside the trunk, whose half width is 0.31 times bulk: bulk 1 gives
        // 0.39 against 0.31, bulk 2 gives 0.72 against 0.62.
        float shoulder = 0.33f * bulk + 0.06f;
        Transform leftArm = Arm(pivot, "Left arm", new Vector3(-shoulder, 1.3f, 0f), cloth, skin, look);
        Transform rightArm = Arm(pivot, "Right arm", new Vector3(shoulder, 1.3f, 0f), cloth, skin, look);
        Weapon(rightArm, leftArm, look);

        if (look.Cape is { } capeColor)
        {
            // As a child of the body the cape follows the chest's turns; it hangs just behind the
            // trunk, at 0.24 times bulk against a half depth of 0.21.
            Part(body, "Cape", ShapeKind.Box, new Vector3(0.62f * bulk, 0.95f, 0.04f), new Vector3(0f, -0.05f, -0.24f * bulk), Paint("Cape", capeColor))
                .Transform.LocalEulerAngles = new Vector3(-8f, 0f, 0f);
        }

        if (look.Glow is { } glow)
        {
            // The glow is a child of the scaled pivot, so it takes the unscaled 1.8; with
            // look.Height its position would count the scale twice.
            Glow(pivot, glow, BaseHeight);
        }

        return root.AddComponent(new FigureRig
        {
            animator = animator,
            pivot = pivot,
            body = body,
            head = head,
            leftArm = leftArm,
            rightArm = rightArm,
            leftLeg = leftLeg,
            rightLeg = rightLeg,
            attackStyle = attackStyle,
            strikeAt = strikeAt,
            height = look.Height,
        });
    }

    /// <summary>
    /// The returned pivot is the shoulder, and sleeve, hand and pauldron are its children, so the
    /// rig turns them as one. Bulk thickens the sleeve without lengthening it, so the hand stays
    /// 0.6 down, where Weapon puts the grip.
    /// </summary>
    private static Transform Arm(Transform pivot, string name, Vector3 shoulder, Material cloth, Material skin, HumanoidLook look)
    {
        Transform arm = Pivot(pivot, name, shoulder);
        Part(arm, name + " shape", ShapeKind.Capsule, new Vector3(0.18f, 0.62f, 0.18f) * new Vector3(look.Bulk, 1f, look.Bulk), Vector3.Zero, cloth, new Vector3(0f, -0.28f, 0f));
        Part(arm, name + " hand", ShapeKind.Sphere, new Vector3(0.16f * look.Bulk), new Vector3(0f, -0.6f, 0f), skin);
        if (look.Shoulders is { } plate)
        {
            Part(arm, name + " pauldron", ShapeKind.Sphere, new Vector3(0.3f, 0.2f, 0.3f) * look.Bulk, new Vector3(0f, 0.02f, 0f), Paint("Pauldron", plate));
        }

        return arm;
    }

    /// <summary>
    /// Each piece is tested on its own, so a look may combine them, such as a crest on a helmet.
    /// Positions are relative to the centre of the head, a sphere of radius 0.21.
    /// </summary>
    private static void Headwear(Transform head, HumanoidLook look)
    {
        if (look.Hood is { } hood)
        {
            // Larger than the head but set 0.04 back, so the hood's front ends level with the
            // face, at 0.21, and the extra depth falls behind.
            Part(head, "Hood", ShapeKind.Sphere, new Vector3(0.48f, 0.46f, 0.5f), new Vector3(0f, 0.04f, -0.04f), Paint("Hood", hood));
        }

        if (look.Helmet is { } helmet)
        {
            Part(head, "Helmet", ShapeKind.Sphere, new Vector3(0.47f, 0.34f, 0.47f), new Vector3(0f, 0.07f, 0f), Paint("Helmet", helmet));
            Part(head, "Visor", ShapeKind.Box, new Vector3(0.3f, 0.05f, 0.06f), new Vector3(0f, 0.02f, 0.21f), Paint("Visor", new Color(0.15f, 0.15f, 0.18f)));
        }

        if (look.Crest is { } crest)
        {
            Part(head, "Crest", ShapeKind.Box, new Vector3(0.06f, 0.22f, 0.4f), new Vector3(0f, 0.3f, -0.02f), Paint("Crest", crest));
        }

        if (look.Crown is { } crown)
        {
            Material gold = Paint("Crown", crown);
            Part(head, "Crown", ShapeKind.Cylinder, new Vector3(0.3f, 0.09f, 0.3f), new Vector3(0f, 0.22f, 0f), gold);
            for (int i = 0; i < 3; i++)
            {
                // The points stand in a row at the front, at x -0.1, 0 and 0.1, with their bases
                // sunk 0.015 into the band.
                Part(head, $"Crown point {i}", ShapeKind.Cone, new Vector3(0.07f, 0.12f, 0.07f), new Vector3((i - 1) * 0.1f, 0.31f, 0.11f), gold);
            }
        }

        if (look.Horns is { } horns)
        {
            Material horn = Paint("Horns", horns);
            Part(head, "Left horn", ShapeKind.Cone, new Vector3(0.12f, 0.38f, 0.12f), new Vector3(-0.17f, 0.25f, 0f), horn).Transform.LocalEulerAngles = new Vector3(0f, 0f, 25f);
            Part(head, "Right horn", ShapeKind.Cone, new Vector3(0.12f, 0.38f, 0.12f), new Vector3(0.17f, 0.25f, 0f), horn).Transform.LocalEulerAngles = new Vector3(0f, 0f, -25f);
        }

        if (look.Eyes is { } eyes)
        {
            Material shine = Paint("Eyes", eyes);
            Part(head, "Left eye", ShapeKind.Sphere, new Vector3(0.07f), new Vector3(-0.08f, 0.03f, 0.19f), shine);
            Part(head, "Right eye", ShapeKind.Sphere, new Vector3(0.07f), new Vector3(0.08f, 0.03f, 0.19f), shine);
        }
    }
}
