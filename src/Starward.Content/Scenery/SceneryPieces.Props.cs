/*
 * Turns a prop style into a recipe that the layout can place many times. Prop fetches the two
 * shared materials and returns a SceneryPiece whose callback adds the shapes; none exist until
 * SceneryLayout.Place runs that callback on an object it has already positioned, turned and
 * scaled. SceneryBuilder lists the same piece once per count, so the callbacks keep no state and
 * write only to the object passed in. Sizes and centres are in that object's local space, with the
 * ground at y 0.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Rendering;
using static Starward.Content.Scenery.SceneryShapes;

using Range = Starward.Game.Range;

namespace Starward.Content.Scenery;

/// <summary>The props beside the road, each in its main colour with an accent (rails, lamps, moss, glow ...).</summary>
internal static partial class SceneryPieces
{
    /// <summary>
    /// The radius has to cover the farthest horizontal point of the shapes at scale 1: the layout
    /// multiplies it by the drawn scale and uses the result both for the distance from the verge
    /// and for the spacing between pieces. Work it out again whenever a shape is moved or widened.
    /// </summary>
    public static SceneryPiece Prop(PropStyle style, SceneryPalette palette)
    {
        // Fetched once and captured by the callback, so copies of a prop share their materials;
        // two equal colours give the same material.
        Material main = palette[style.Color], accent = palette[style.Accent];
        return style.Kind switch
        {
            PropKind.Fence => new SceneryPiece("Fence", 1.6f, true, new Range(1f, 1f), o =>
            {
                // The fence is built along z, the road's direction, and is the one prop with
                // AlongRoad set, so the layout leaves it unturned. The rails reach 1.5 each way,
                // within the radius of 1.6.
                Shape(o, ShapeKind.Box, new Vector3(0.18f, 1f, 0.18f), new Vector3(0f, 0.5f, -1.4f), main);
                Shape(o, ShapeKind.Box, new Vector3(0.18f, 1f, 0.18f), new Vector3(0f, 0.5f, 1.4f), main);
                Shape(o, ShapeKind.Box, new Vector3(0.1f, 0.14f, 3f), new Vector3(0f, 0.78f, 0f), accent);
                Shape(o, ShapeKind.Box, new Vector3(0.1f, 0.14f, 3f), new Vector3(0f, 0.42f, 0f), accent);
            }),
            PropKind.Crate => new SceneryPiece("Crates", 0.85f, false, new Range(0.8f, 1.2f), o =>
            {
                Shape(o, ShapeKind.Box, new Vector3(1f, 1f, 1f), new Vector3(0f, 0.5f, 0f), main);
                // Its underside is at 1.35 - 0.35 = 1, exactly the top of the lower crate.
                Shape(o, ShapeKind.Box, new Vector3(0.7f, 0.7f, 0.7f), new Vector3(0.15f, 1.35f, 0.1f), accent);
            }),
            PropKind.Lantern => new SceneryPiece("Lantern", 0.45f, false, new Range(0.9f, 1.1f), o =>
            {
                Shape(o, ShapeKind.Cylinder, new Vector3(0.14f, 2f, 0.14f), new Vector3(0f, 1f, 0f), main);
                Shape(o, ShapeKind.Box, new Vector3(0.4f, 0.45f, 0.4f), new Vector3(0f, 2.2f, 0f), accent);
                // The cone starts at 2.57 - 0.15 = 2.42, just under the box's top at 2.425, so no
                // gap shows.
                Shape(o, ShapeKind.Cone, new Vector3(0.6f, 0.3f, 0.6f), new Vector3(0f, 2.57f, 0f), main);
            }),
            PropKind.Ruin => new SceneryPiece("Ruin", 1.6f, false, new Range(0.8f, 1.3f), o =>
            {
                Shape(o, ShapeKind.Cylinder, new Vector3(0.7f, 2.6f, 0.7f), new Vector3(-0.8f, 1.3f, 0f), main);
                Shape(o, ShapeKind.Cylinder, new Vector3(0.7f, 1.2f, 0.7f), new Vector3(0.8f, 0.6f, 0.3f), main);
                // This block decides the radius: its far corner at x 1.0, z -1.1 is about 1.49
                // from the foot, inside 1.6.
                Shape(o, ShapeKind.Box, new Vector3(1.8f, 0.5f, 0.6f), new Vector3(0.1f, 0.25f, -0.8f), accent);
            }),
            PropKind.IceSpike => new SceneryPiece("Ice spikes", 0.9f, false, new Range(0.8f, 1.5f), o =>
            {
                Shape(o, ShapeKind.Cone, new Vector3(0.7f, 2.6f, 0.7f), new Vector3(0f, 1.3f, 0f), main);
                // Each spike's centre is at half its height, which puts its base on the ground;
                // keep the two in step when changing a height.
                Shape(o, ShapeKind.Cone, new Vector3(0.5f, 1.7f, 0.5f), new Vector3(0.5f, 0.85f, 0.2f), main);
                Shape(o, ShapeKind.Cone, new Vector3(0.4f, 1.2f, 0.4f), new Vector3(-0.4f, 0.6f, -0.3f), accent);
            }),
            PropKind.Cactus => new SceneryPiece("Cactus", 0.75f, false, new Range(0.8f, 1.4f), o =>
            {
                Shape(o, ShapeKind.Capsule, new Vector3(0.55f, 2.6f, 0.55f), new Vector3(0f, 1.3f, 0f), main);
                Shape(o, ShapeKind.Capsule, new Vector3(0.3f, 1f, 0.3f), new Vector3(0.45f, 1.5f, 0f), main);
                Shape(o, ShapeKind.Capsule, new Vector3(0.3f, 0.8f, 0.3f), new Vector3(-0.42f, 1.2f, 0f), main);
                // Centred on the trunk's top at 2.6, so only the upper half stands out.
                Shape(o, ShapeKind.Sphere, new Vector3(0.28f, 0.28f, 0.28f), new Vector3(0f, 2.6f, 0f), accent);
            }),
            PropKind.Mushroom => new SceneryPiece("Mushrooms", 1.15f, false, new Range(0.7f, 1.6f), o =>
            {
                // The colours swap roles here: the stem takes the accent and the caps the main
                // colour.
                Shape(o, ShapeKind.Cylinder, new Vector3(0.35f, 0.9f, 0.35f), new Vector3(0f, 0.45f, 0f), accent);
                Shape(o, ShapeKind.Sphere, new Vector3(1.2f, 0.6f, 1.2f), new Vector3(0f, 0.95f, 0f), main);
                Shape(o, ShapeKind.Sphere, new Vector3(0.6f, 0.35f, 0.6f), new Vector3(0.7f, 0.35f, 0.3f), main);
            }),
            PropKind.Reed => new SceneryPiece("Reeds", 0.45f, false, new Range(0.8f, 1.3f), o =>
            {
                Shape(o, ShapeKind.Cylinder, new Vector3(0.08f, 1.6f, 0.08f), new Vector3(0f, 0.8f, 0f), main);
                Shape(o, ShapeKind.Cylinder, new Vector3(0.08f, 1.3f, 0.08f), new Vector3(0.22f, 0.65f, 0.12f), main);
                // Spans 1.5 to 1.9 and so overlaps the tall stem, which ends at 1.6.
                Shape(o, ShapeKind.Capsule, new Vector3(0.14f, 0.4f, 0.14f), new Vector3(0f, 1.7f, 0f), accent);
            }),
            PropKind.Bush => new SceneryPiece("Bush", 1.2f, false, new Range(0.7f, 1.4f), o =>
            {
                // Both spheres dip 0.05 below the ground, which hides their curved undersides.
                Shape(o, ShapeKind.Sphere, new Vector3(1.3f, 1f, 1.2f), new Vector3(0f, 0.45f, 0f), main);
                Shape(o, ShapeKind.Sphere, new Vector3(0.9f, 0.8f, 0.9f), new Vector3(0.6f, 0.35f, 0.2f), accent);
            }),
            PropKind.LavaPool => new SceneryPiece("Lava pool", 1.45f, false, new Range(0.8f, 1.3f), o =>
            {
                Shape(o, ShapeKind.Cylinder, new Vector3(2.8f, 0.05f, 2.2f), new Vector3(0f, 0.02f, 0f), main);
                // The inner disc's top is at 0.08 against 0.045 for the outer one, so it stays
                // visible, and the outer disc shows as a rim 0.3 wide.
                Shape(o, ShapeKind.Cylinder, new Vector3(2.2f, 0.06f, 1.6f), new Vector3(0f, 0.05f, 0f), accent);
            }),
            PropKind.Bones => new SceneryPiece("Bones", 1.15f, false, new Range(0.8f, 1.3f), o =>
            {
                Shape(o, ShapeKind.Sphere, new Vector3(0.45f, 0.4f, 0.5f), new Vector3(0f, 0.2f, 0f), main);
                Shape(o, ShapeKind.Box, new Vector3(0.9f, 0.08f, 0.1f), new Vector3(0.6f, 0.05f, 0.2f), accent);
                Shape(o, ShapeKind.Box, new Vector3(0.9f, 0.08f, 0.1f), new Vector3(0.6f, 0.05f, -0.2f), accent);
            }),
            PropKind.Pumpkin => new SceneryPiece("Pumpkins", 1.15f, false, new Range(0.8f, 1.4f), o =>
            {
                Shape(o, ShapeKind.Sphere, new Vector3(0.8f, 0.55f, 0.8f), new Vector3(0f, 0.27f, 0f), main);
                Shape(o, ShapeKind.Cylinder, new Vector3(0.08f, 0.2f, 0.08f), new Vector3(0f, 0.62f, 0f), accent);
                // The farthest shape: its centre is about 0.76 from the foot, plus half its width
                // of 0.275 gives 1.04, inside the radius of 1.15.
                Shape(o, ShapeKind.Sphere, new Vector3(0.55f, 0.4f, 0.55f), new Vector3(0.7f, 0.2f, 0.3f), main);
            }),
            PropKind.Snowman => new SceneryPiece("Snowman", 0.6f, false, new Range(0.9f, 1.1f), o =>
            {
                Shape(o, ShapeKind.Sphere, new Vector3(1f, 1f, 1f), new Vector3(0f, 0.5f, 0f), main);
                // Each ball sinks slightly into the one below: this one starts at 0.95 while the
                // lowest ends at 1.
                Shape(o, ShapeKind.Sphere, new Vector3(0.7f, 0.7f, 0.7f), new Vector3(0f, 1.3f, 0f), main);
                Shape(o, ShapeKind.Sphere, new Vector3(0.45f, 0.45f, 0.45f), new Vector3(0f, 1.82f, 0f), main);
                Shape(o, ShapeKind.Cylinder, new Vector3(0.36f, 0.35f, 0.36f), new Vector3(0f, 2.15f, 0f), accent);
            }),
            _ => new SceneryPiece("Haystack", 0.85f, false, new Range(0.8f, 1.2f), o =>
            {
                // The default arm: a PropKind with no arm of its own also becomes a haystack
                // instead of throwing, so a new kind needs its arm added above.
                Shape(o, ShapeKind.Cylinder, new Vector3(1.4f, 1f, 1.4f), new Vector3(0f, 0.5f, 0f), main);
                Shape(o, ShapeKind.Cone, new Vector3(1.5f, 0.8f, 1.5f), new Vector3(0f, 1.4f, 0f), accent);
            }),
        };
    }
}
