/*
 * Hangs a humanoid's weapon on its arms. Humanoid calls Weapon once both arms exist; the weapon
 * kind picks one case, which makes a grip pivot at the hand and builds the shapes along the grip's
 * Y axis. As the grip is a child of the arm, the weapon follows each turn of that arm and needs no
 * slot in the rig. The grip's X angle tips the weapon forward: 0 leaves it upright, 90 would point
 * it straight ahead.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Rendering;
using static Starward.Content.FigureKit;

namespace Starward.Content;

public static partial class FigureBuilder
{
    /// <summary>
    /// Hafts, the bow's wood and the whole club use this colour, so a look's weapon colour does not
    /// reach them.
    /// </summary>
    private static readonly Color Wood = new(0.45f, 0.3f, 0.16f);

    /// <summary>The weapon in the right hand (a shield or a second dagger in the left), pointing ahead or up.</summary>
    private static void Weapon(Transform rightArm, Transform leftArm, HumanoidLook look)
    {
        float size = look.WeaponSize;
        Material metal = Paint("Weapon", look.WeaponColor);
        Material wood = Paint("Haft", Wood);
        // The hand sphere made in Arm also sits 0.6 below the shoulder; the two values must change
        // together or the weapon leaves the hand.
        var hand = new Vector3(0f, -0.6f, 0.03f);
        switch (look.Weapon)
        {
            case WeaponKind.None:
                return;
            case WeaponKind.Sword:
            case WeaponKind.SwordAndShield:
            {
                Transform grip = Pivot(rightArm, "Weapon", hand, new Vector3(80f, 0f, 0f));
                // Length and offset are both multiplied by size, so the blade grows away from the
                // hand: at size 1 it runs from 0.075 to 1.025, at size 2 from 0.15 to 2.05.
                Part(grip, "Blade", ShapeKind.Box, new Vector3(0.07f, 0.95f, 0.14f) * size, new Vector3(0f, 0.55f * size, 0f), metal);
                Part(grip, "Guard", ShapeKind.Box, new Vector3(0.32f, 0.05f, 0.08f) * size, new Vector3(0f, 0.06f, 0f), Paint("Guard", look.Accent));
                if (look.Weapon == WeaponKind.SwordAndShield)
                {
                    Part(leftArm, "Shield", ShapeKind.Box, new Vector3(0.08f, 0.62f, 0.5f) * size, new Vector3(-0.1f, -0.42f, 0.12f), Paint("Shield", look.Accent));
                }

                return;
            }

            case WeaponKind.Staff:
            {
                Transform grip = Pivot(rightArm, "Weapon", hand, new Vector3(20f, 0f, 0f));
                // Only the length follows size, so a bigger staff is longer but not thicker. Its
                // top, 0.975 at size 1, ends inside the orb, which spans 0.92 to 1.12.
                Part(grip, "Staff", ShapeKind.Cylinder, new Vector3(0.06f, 1.35f, 0.06f) * new Vector3(1f, size, 1f), new Vector3(0f, 0.3f * size, 0f), wood);
                Part(grip, "Orb", ShapeKind.Sphere, new Vector3(0.2f) * size, new Vector3(0f, 1.02f * size, 0f), metal);
                return;
            }

            case WeaponKind.Bow:
            {
                Transform grip = Pivot(rightArm, "Weapon", hand, new Vector3(0f, 0f, 0f));
                Part(grip, "Bow", ShapeKind.Box, new Vector3(0.05f, 0.6f, 0.05f) * size, new Vector3(0f, 0f, 0.08f), wood);
                // The two limbs tilt 25 degrees in opposite directions, so at size 1 their tips
                // come back to about z -0.056 and meet the string at -0.06.
                Part(grip, "Upper limb", ShapeKind.Box, new Vector3(0.05f, 0.36f, 0.05f) * size, new Vector3(0f, 0.4f * size, 0.02f), wood).Transform.LocalEulerAngles = new Vector3(-25f, 0f, 0f);
                Part(grip, "Lower limb", ShapeKind.Box, new Vector3(0.05f, 0.36f, 0.05f) * size, new Vector3(0f, -0.4f * size, 0.02f), wood).Transform.LocalEulerAngles = new Vector3(25f, 0f, 0f);
                Part(grip, "String", ShapeKind.Box, new Vector3(0.015f, 1.1f, 0.015f) * size, new Vector3(0f, 0f, -0.06f), metal);
                return;
            }

            case WeaponKind.Club:
            {
                Transform grip = Pivot(rightArm, "Weapon", hand, new Vector3(70f, 0f, 0f));
                Part(grip, "Club", ShapeKind.Capsule, new Vector3(0.16f, 0.75f, 0.16f) * size, new Vector3(0f, 0.36f * size, 0f), wood);
                Part(grip, "Club head", ShapeKind.Sphere, new Vector3(0.24f) * size, new Vector3(0f, 0.66f * size, 0f), wood);
                return;
            }

            case WeaponKind.Axe:
            {
                Transform grip = Pivot(rightArm, "Weapon", hand, new Vector3(70f, 0f, 0f));
                Part(grip, "Haft", ShapeKind.Cylinder, new Vector3(0.07f, 1.1f, 0.07f) * new Vector3(1f, size, 1f), new Vector3(0f, 0.45f * size, 0f), wood);
                Part(grip, "Axe head", ShapeKind.Box, new Vector3(0.06f, 0.36f, 0.4f) * size, new Vector3(0f, 0.88f * size, 0.16f * size), metal);
                return;
            }

            case WeaponKind.Mace:
            {
                Transform grip = Pivot(rightArm, "Weapon", hand, new Vector3(70f, 0f, 0f));
                Part(grip, "Haft", ShapeKind.Cylinder, new Vector3(0.08f, 1f, 0.08f) * new Vector3(1f, size, 1f), new Vector3(0f, 0.4f * size, 0f), wood);
                Part(grip, "Mace head", ShapeKind.Sphere, new Vector3(0.38f) * size, new Vector3(0f, 0.9f * size, 0f), metal);
                for (int i = 0; i < 4; i++)
                {
                    // Spikes stand a quarter turn apart and point outwards: spike 0 at +X is
                    // turned -90 about Z, spike 1 at +Z is turned 90 about X. At these steps just
                    // one of the two angles is in play; another spike count would mix them and
                    // need a different turn.
                    float a = i * MathF.PI * 0.5f;
                    Part(grip, $"Spike {i}", ShapeKind.Cone, new Vector3(0.1f, 0.18f, 0.1f) * size, new Vector3(MathF.Cos(a) * 0.2f * size, 0.9f * size, MathF.Sin(a) * 0.2f * size), metal)
                        .Transform.LocalEulerAngles = new Vector3(MathF.Sin(a) * 90f, 0f, -MathF.Cos(a) * 90f);
                }

                return;
            }

            case WeaponKind.Daggers:
            {
                foreach ((Transform arm, string side) in new[] { (rightArm, "Right"), (leftArm, "Left") })
                {
                    Transform grip = Pivot(arm, side + " dagger", hand, new Vector3(85f, 0f, 0f));
                    Part(grip, side + " blade", ShapeKind.Box, new Vector3(0.05f, 0.42f, 0.1f) * size, new Vector3(0f, 0.26f * size, 0f), metal);
                }

                return;
            }

            default:
                // A new weapon kind needs its own case above, or building a figure that carries it
                // ends here.
                throw new ArgumentOutOfRangeException(nameof(look), look.Weapon, "The figure names no known weapon.");
        }
    }
}
