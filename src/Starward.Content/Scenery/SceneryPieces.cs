/*
 * Describes trees and rocks as SceneryPiece recipes, the counterpart of Prop in the same partial
 * class. Tree and Rock only choose materials, radius and scale span; the shapes are added later,
 * when the layout runs the callback on each placed object. Upright shapes go straight on that
 * object, while branches and fronds go through Tilted, which hangs them on child objects that
 * follow its turn and scale.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Rendering;
using static Starward.Content.Scenery.SceneryShapes;

using Range = Starward.Game.Range;

namespace Starward.Content.Scenery;

/// <summary>
/// The trees and rocks a scenery is made of, each a few shapes standing on its own foot. A piece's
/// radius covers every shape it adds at any turn about the vertical, so the layout can keep it clear of the road.
/// </summary>
internal static partial class SceneryPieces
{
    public static SceneryPiece Tree(TreeStyle style, SceneryPalette palette)
    {
        Material trunk = palette[style.Trunk], leaves = palette[style.Leaves];
        return style.Kind switch
        {
            TreeKind.Round => new SceneryPiece("Round tree", 1.35f, false, new Range(0.8f, 1.3f), o =>
            {
                Shape(o, ShapeKind.Cylinder, new Vector3(0.4f, 2f, 0.4f), new Vector3(0f, 1f, 0f), trunk);
                // The crown's underside is at 2.9 - 1.1 = 1.8, below the trunk's top at 2, so the
                // two join.
                Shape(o, ShapeKind.Sphere, new Vector3(2.4f, 2.2f, 2.4f), new Vector3(0f, 2.9f, 0f), leaves);
                Shape(o, ShapeKind.Sphere, new Vector3(1.4f, 1.3f, 1.4f), new Vector3(0.45f, 3.8f, 0.2f), leaves);
            }),
            TreeKind.Pine => new SceneryPiece("Pine", 1.3f, false, new Range(0.8f, 1.4f), o =>
            {
                Shape(o, ShapeKind.Cylinder, new Vector3(0.35f, 1.2f, 0.35f), new Vector3(0f, 0.6f, 0f), trunk);
                Shape(o, ShapeKind.Cone, new Vector3(2.4f, 2.6f, 2.4f), new Vector3(0f, 2.1f, 0f), leaves);
                // Starts at 2.5, inside the lower cone that ends at 3.4, so the tiers overlap.
                Shape(o, ShapeKind.Cone, new Vector3(1.7f, 2f, 1.7f), new Vector3(0f, 3.5f, 0f), leaves);
            }),
            TreeKind.Dead => new SceneryPiece("Dead tree", 1.15f, false, new Range(0.8f, 1.3f), o =>
            {
                Shape(o, ShapeKind.Cylinder, new Vector3(0.35f, 3.2f, 0.35f), new Vector3(0f, 1.6f, 0f), trunk);
                // Branches start on the trunk's axis and lean to opposite sides. This one reaches
                // about 1.4 × sin 40° = 0.9 sideways, which the radius of 1.15 must cover.
                Tilted(o, ShapeKind.Cylinder, new Vector3(0.15f, 1.4f, 0.15f), new Vector3(0f, 2.1f, 0f), new Vector3(0f, 0f, 40f), leaves);
                Tilted(o, ShapeKind.Cylinder, new Vector3(0.12f, 1.1f, 0.12f), new Vector3(0f, 2.6f, 0f), new Vector3(0f, 0f, -35f), leaves);
            }),
            TreeKind.Palm => new SceneryPiece("Palm", 2.2f, false, new Range(0.85f, 1.2f), o =>
            {
                Shape(o, ShapeKind.Cylinder, new Vector3(0.3f, 4.2f, 0.3f), new Vector3(0f, 2.1f, 0f), trunk);
                Tilted(o, ShapeKind.Box, new Vector3(0.5f, 2f, 0.08f), new Vector3(0f, 4.1f, 0f), new Vector3(0f, 0f, 70f), leaves);
                Tilted(o, ShapeKind.Box, new Vector3(0.5f, 2f, 0.08f), new Vector3(0f, 4.1f, 0f), new Vector3(0f, 0f, -70f), leaves);
                // This frond tilts about x instead of z, so its width and thickness swap axes to
                // keep the flat side facing up.
                Tilted(o, ShapeKind.Box, new Vector3(0.08f, 2f, 0.5f), new Vector3(0f, 4.1f, 0f), new Vector3(70f, 0f, 0f), leaves);
            }),
            _ => new SceneryPiece("Willow", 1.7f, false, new Range(0.85f, 1.25f), o =>
            {
                // Willow is the default arm, so a TreeKind without its own arm is built as one
                // too.
                Shape(o, ShapeKind.Cylinder, new Vector3(0.5f, 1.8f, 0.5f), new Vector3(0f, 0.9f, 0f), trunk);
                Shape(o, ShapeKind.Cylinder, new Vector3(2.8f, 1.3f, 2.8f), new Vector3(0f, 1.9f, 0f), leaves);
                Shape(o, ShapeKind.Sphere, new Vector3(3.2f, 1.6f, 3.2f), new Vector3(0f, 2.6f, 0f), leaves);
            }),
        };
    }

    public static SceneryPiece Rock(RockStyle style, SceneryPalette palette)
    {
        Material rock = palette[style.Color];
        return new SceneryPiece("Rock", 1.2f, false, new Range(0.6f, 1.6f), o =>
        {
            // Both spheres sit partly below ground, this one by 0.15, so the rock looks embedded.
            // The second reaches farthest, about 0.72 + 0.4 = 1.12, inside the radius of 1.2.
            Shape(o, ShapeKind.Sphere, new Vector3(1.4f, 0.9f, 1.2f), new Vector3(0f, 0.3f, 0f), rock);
            Shape(o, ShapeKind.Sphere, new Vector3(0.8f, 0.6f, 0.7f), new Vector3(0.65f, 0.2f, 0.3f), rock);
        });
    }
}
