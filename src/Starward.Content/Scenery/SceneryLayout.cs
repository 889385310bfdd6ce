using System.Numerics;
using Starward.Engine;

namespace Starward.Content.Scenery;

/// <summary>
/// Spreads a scenery's pieces along the whole road, both sides, thickest near the verge: the
/// pieces are shuffled, each gets its own stretch of road, and a few tries keep it from standing
/// in another. Every piece keeps its whole radius beyond the verge, so none reaches the road.
/// </summary>
internal static class SceneryLayout
{
    /// <summary>How far beyond the verge the band of pieces reaches.</summary>
    private const float Band = 22f;
    private const float Clearance = 0.3f;
    private const int Tries = 8;

    public static void Place(List<SceneryPiece> pieces, SceneObject props, int seed)
    {
        var random = new GameRandom(seed);
        Shuffle(pieces, random);
        const float start = -WorldLayout.RoadBehind;
        const float length = WorldLayout.RoadBehind + WorldLayout.RoadAhead;
        float stretch = pieces.Count == 0 ? 0f : length / pieces.Count;
        var placed = new List<Vector3>(pieces.Count);
        for (int i = 0; i < pieces.Count; i++)
        {
            SceneryPiece piece = pieces[i];
            float scale = piece.Scale.Pick(random);
            float reach = piece.Radius * scale;
            Vector3 spot = default;
            for (int attempt = 0; attempt < Tries; attempt++)
            {
                spot = Spot(start + stretch * i, stretch, reach, random);
                if (IsFree(spot, placed))
                {
                    break;
                }
            }

            placed.Add(spot);
            var obj = new SceneObject(piece.Name, props.Transform);
            obj.Transform.LocalPosition = new Vector3(spot.X, 0f, spot.Y);
            obj.Transform.LocalEulerAngles = new Vector3(0f, piece.AlongRoad ? 0f : random.Range(0f, 360f), 0f);
            obj.Transform.LocalScale = new Vector3(scale);
            piece.Build(obj);
        }
    }

    /// <summary>A foot across the road (x), along it (y of the result) and the piece's reach (z of the result).</summary>
    private static Vector3 Spot(float from, float stretch, float reach, GameRandom random)
    {
        float side = random.Value < 0.5f ? -1f : 1f;
        float near = random.Value;
        float offset = WorldLayout.RoadWidth * 0.5f + SceneryBuilder.VergeWidth + Clearance + reach + near * near * Band;
        float along = Math.Clamp(from + random.Range(0f, stretch), -WorldLayout.RoadBehind + reach, WorldLayout.RoadAhead - reach);
        return new Vector3(side * offset, along, reach);
    }

    private static bool IsFree(Vector3 spot, List<Vector3> placed)
    {
        foreach (Vector3 other in placed)
        {
            float apart = spot.Z + other.Z;
            float dx = spot.X - other.X, dz = spot.Y - other.Y;
            if (dx * dx + dz * dz < apart * apart)
            {
                return false;
            }
        }

        return true;
    }

    private static void Shuffle(List<SceneryPiece> pieces, GameRandom random)
    {
        for (int i = pieces.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (pieces[i], pieces[j]) = (pieces[j], pieces[i]);
        }
    }
}
