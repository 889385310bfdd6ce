/*
 * Builds the two figures that need no look, from fixed sizes and without scaling the pivot. Both
 * builders take the same path: check the arguments, make the materials, put the shadow on the
 * root, hang the shapes under a pivot at the feet, then add a FigureRig to the root. The rig comes
 * last because it is given the transforms its poses turn. Neither builder sets strikeAt, so the
 * rig's own starting value times their blows.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.Rendering;
using static Starward.Content.FigureKit;

namespace Starward.Content;

public static partial class FigureBuilder
{
    /// <summary>A spirit wolf: low and long on four legs, pale and shimmering, biting with a lunge.</summary>
    public static FigureRig Wolf(SceneObject root, Animator animator, Color fur, Color glow)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(animator);
        Material coat = Paint("Fur", fur);
        // The muzzle is the fur darkened, with blue kept a little stronger: a fur of 0.8, 0.8, 0.8
        // gives 0.48, 0.48, 0.56.
        Material dark = Paint("Muzzle", new Color(fur.R * 0.6f, fur.G * 0.6f, fur.B * 0.7f));
        Material eyes = Paint("Eyes", glow);
        root.AddComponent(new BlobShadow { Radius = 0.55f });
        Transform pivot = Pivot(root.Transform, "Figure", Vector3.Zero);

        Transform body = Part(pivot, "Body", ShapeKind.Capsule, new Vector3(0.42f, 1.15f, 0.44f), new Vector3(0f, 0.58f, 0f), coat).Transform;
        // The capsule is long along Y, so a quarter turn about X lays its 1.15 length along Z, the
        // way the wolf faces. Head, tail and legs hang on the pivot and not on the body, or this
        // turn would carry them with it.
        body.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Transform head = Part(pivot, "Head", ShapeKind.Sphere, new Vector3(0.34f, 0.32f, 0.38f), new Vector3(0f, 0.78f, 0.62f), coat).Transform;
        Part(head, "Snout", ShapeKind.Box, new Vector3(0.16f, 0.14f, 0.26f), new Vector3(0f, -0.05f, 0.22f), dark);
        Part(head, "Left ear", ShapeKind.Cone, new Vector3(0.09f, 0.16f, 0.06f), new Vector3(-0.1f, 0.19f, -0.04f), coat);
        Part(head, "Right ear", ShapeKind.Cone, new Vector3(0.09f, 0.16f, 0.06f), new Vector3(0.1f, 0.19f, -0.04f), coat);
        Part(head, "Left eye", ShapeKind.Sphere, new Vector3(0.06f), new Vector3(-0.08f, 0.04f, 0.16f), eyes);
        Part(head, "Right eye", ShapeKind.Sphere, new Vector3(0.06f), new Vector3(0.08f, 0.04f, 0.16f), eyes);
        Part(pivot, "Tail", ShapeKind.Capsule, new Vector3(0.1f, 0.5f, 0.1f), new Vector3(0f, 0.7f, -0.6f), coat, new Vector3(0f, 0.2f, 0f))
            .Transform.LocalEulerAngles = new Vector3(-55f, 0f, 0f);

        Transform frontLeft = Leg(pivot, "Front left leg", new Vector3(-0.14f, 0.46f, 0.36f), coat);
        Transform frontRight = Leg(pivot, "Front right leg", new Vector3(0.14f, 0.46f, 0.36f), coat);
        Transform hindLeft = Leg(pivot, "Hind left leg", new Vector3(-0.14f, 0.46f, -0.36f), coat);
        Transform hindRight = Leg(pivot, "Hind right leg", new Vector3(0.14f, 0.46f, -0.36f), coat);
        Glow(pivot, glow, 1f);

        // The front legs fill the arm slots. PoseWalk swings each arm with the opposite leg, so
        // the wolf trots on diagonal pairs, front left with hind right, and the arm turn of a
        // lunge makes the forelegs reach forward.
        return root.AddComponent(new FigureRig
        {
            animator = animator,
            pivot = pivot,
            body = body,
            head = head,
            leftArm = frontLeft,
            rightArm = frontRight,
            leftLeg = hindLeft,
            rightLeg = hindRight,
            attackStyle = FigureAttackStyle.Lunge,
            height = 1f,
            fallSideways = true,
        });
    }

    /// <summary>A stone guardian: a squat block figure with heavy fists and a glowing eye slit, slamming with both arms.</summary>
    public static FigureRig Guardian(SceneObject root, Animator animator, Color stone, Color moss, Color glow)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(animator);
        Material rock = Paint("Stone", stone);
        Material green = Paint("Moss", moss);
        root.AddComponent(new BlobShadow { Radius = 0.75f });
        Transform pivot = Pivot(root.Transform, "Figure", Vector3.Zero);

        // The blocks stack up from the ground: legs from 0 to 0.4, body from 0.41 to 1.23, head
        // from 1.23 to 1.61, which agrees with the rig's height of 1.6.
        Transform leftLeg = Pivot(pivot, "Left leg", new Vector3(-0.26f, 0.4f, 0f));
        Part(leftLeg, "Left leg block", ShapeKind.Box, new Vector3(0.32f, 0.4f, 0.34f), Vector3.Zero, rock, new Vector3(0f, -0.2f, 0f));
        Transform rightLeg = Pivot(pivot, "Right leg", new Vector3(0.26f, 0.4f, 0f));
        Part(rightLeg, "Right leg block", ShapeKind.Box, new Vector3(0.32f, 0.4f, 0.34f), Vector3.Zero, rock, new Vector3(0f, -0.2f, 0f));

        Transform body = Part(pivot, "Body", ShapeKind.Box, new Vector3(1f, 0.82f, 0.72f), new Vector3(0f, 0.82f, 0f), rock).Transform;
        Part(body, "Moss", ShapeKind.Box, new Vector3(1.04f, 0.14f, 0.76f), new Vector3(0f, 0.36f, 0f), green);
        Transform head = Part(pivot, "Head", ShapeKind.Box, new Vector3(0.46f, 0.38f, 0.42f), new Vector3(0f, 1.42f, 0.04f), rock).Transform;
        Part(head, "Eye slit", ShapeKind.Box, new Vector3(0.32f, 0.06f, 0.04f), new Vector3(0f, 0.03f, 0.21f), Paint("Eye glow", glow));

        // Arm and fist hang on one shoulder pivot, so a slam turns them as one piece. At x 0.66
        // the 0.3 wide arm starts at 0.51, just clear of the body's side at 0.5.
        Transform leftArm = Pivot(pivot, "Left arm", new Vector3(-0.66f, 1.1f, 0f));
        Part(leftArm, "Left arm block", ShapeKind.Box, new Vector3(0.3f, 0.62f, 0.3f), Vector3.Zero, rock, new Vector3(0f, -0.26f, 0f));
        Part(leftArm, "Left fist", ShapeKind.Box, new Vector3(0.4f, 0.34f, 0.4f), new Vector3(0f, -0.66f, 0f), rock);
        Transform rightArm = Pivot(pivot, "Right arm", new Vector3(0.66f, 1.1f, 0f));
        Part(rightArm, "Right arm block", ShapeKind.Box, new Vector3(0.3f, 0.62f, 0.3f), Vector3.Zero, rock, new Vector3(0f, -0.26f, 0f));
        Part(rightArm, "Right fist", ShapeKind.Box, new Vector3(0.4f, 0.34f, 0.4f), new Vector3(0f, -0.66f, 0f), rock);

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
            attackStyle = FigureAttackStyle.Slam,
            height = 1.6f,
        });
    }

    /// <summary>
    /// The shape is centred 0.22 below the hip, so turning the returned pivot swings the whole leg.
    /// With the hip at 0.46 the foot ends at 0.46 - 0.22 - 0.24 = 0, on the ground; a change to hip
    /// height or leg length must keep that sum.
    /// </summary>
    private static Transform Leg(Transform pivot, string name, Vector3 hip, Material coat)
    {
        Transform leg = Pivot(pivot, name, hip);
        Part(leg, name + " shape", ShapeKind.Capsule, new Vector3(0.12f, 0.48f, 0.12f), Vector3.Zero, coat, new Vector3(0f, -0.22f, 0f));
        return leg;
    }
}
