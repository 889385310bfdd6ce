/*
 * Computes a hero's appearance from its name and star rank, without keeping any state. For checks
 * the rank, turns it into a blend factor from 0 to 1 and picks the hero's recipe, in which Mix
 * shifts colours gradually while fixed rank thresholds switch pieces on. HeroTemplates calls it
 * once per rank to build each hero's skins, so every hero listed there needs a recipe here.
 */
using Starward.Engine;

namespace Starward.Content;

/// <summary>
/// The six looks of each hero, one per star rank, growing grander with the rank: the colours
/// deepen, and from rank 1 on the hero gains pauldrons or a hood, a cape, a helmet or mantle, a crown,
/// a bigger weapon and at the top rank a shimmer around it.
/// </summary>
public static class HeroLooks
{
    /// <summary>
    /// Also sets how many skins HeroTemplates builds. The thresholds in For are plain numbers and
    /// do not follow it: with 7 ranks, rank 5 would reach only 5/6 of the colour blend, and rank 6
    /// would wear the same pieces as rank 5.
    /// </summary>
    public const int Ranks = 6;

    /// <summary>
    /// Shared by several heroes as an end colour and for worn pieces, so a change here shows on
    /// Knight, Pyra and Sylva.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    /// <summary>
    /// Used for Knight's pieces and starting blade, and for Nyx's final accent, pauldrons and
    /// crown.
    /// </summary>
    private static readonly Color Silver = new(0.82f, 0.85f, 0.92f);

    /// <summary>The look of <paramref name="hero"/> at star rank <paramref name="rank"/> (0 to 5).</summary>
    public static HumanoidLook For(string hero, int rank)
    {
        // The cast turns a negative rank into a huge number (-1 becomes 4294967295), so one
        // comparison rejects both ends of the range.
        if ((uint)rank >= Ranks)
        {
            throw new ArgumentOutOfRangeException(nameof(rank), rank, $"Heroes have star ranks 0 to {Ranks - 1}.");
        }

        // The 1f makes this a float division: rank 3 gives 0.6, where integer division would give
        // 0 for every rank below 5.
        float grand = rank / (Ranks - 1f);
        // A null colour means the piece is not worn. Knight at rank 3 stands 1.86 high with a
        // weapon size of 1.3, pauldrons, cape and helmet; at rank 4 the crown replaces the helmet.
        // Names must match exactly, and an unknown one throws.
        return hero switch
        {
            TemplateNames.Knight => new HumanoidLook
            {
                Height = 1.8f + 0.02f * rank,
                Bulk = 1.05f,
                Cloth = Mix(new Color(0.32f, 0.44f, 0.72f), new Color(0.2f, 0.28f, 0.8f), grand),
                Legs = new Color(0.3f, 0.3f, 0.36f),
                Accent = Mix(new Color(0.7f, 0.55f, 0.3f), Gold, grand),
                Weapon = WeaponKind.Sword,
                WeaponColor = Mix(Silver, new Color(1f, 0.95f, 0.75f), grand),
                WeaponSize = 1f + 0.1f * rank,
                Shoulders = rank >= 1 ? Silver : null,
                Cape = rank >= 2 ? Mix(new Color(0.7f, 0.15f, 0.15f), new Color(0.85f, 0.08f, 0.2f), grand) : null,
                Helmet = rank is >= 3 and < 4 ? Silver : null,
                Crown = rank >= 4 ? Gold : null,
                Glow = rank >= 5 ? Gold : null,
            },
            TemplateNames.Pyra => new HumanoidLook
            {
                Height = 1.74f + 0.02f * rank,
                Bulk = 0.92f,
                Cloth = Mix(new Color(0.86f, 0.36f, 0.14f), new Color(0.75f, 0.1f, 0.12f), grand),
                Legs = new Color(0.35f, 0.15f, 0.1f),
                Accent = Mix(new Color(0.9f, 0.6f, 0.2f), Gold, grand),
                Weapon = WeaponKind.Staff,
                WeaponColor = Mix(new Color(1f, 0.55f, 0.1f), new Color(1f, 0.92f, 0.55f), grand),
                WeaponSize = 1f + 0.08f * rank,
                Hood = rank >= 1 ? new Color(0.55f, 0.12f, 0.08f) : null,
                Cape = rank >= 2 ? new Color(0.4f, 0.08f, 0.06f) : null,
                Shoulders = rank >= 3 ? Gold : null,
                Crown = rank >= 4 ? Gold : null,
                Glow = rank >= 5 ? new Color(1f, 0.5f, 0.1f) : null,
            },
            TemplateNames.Sylva => new HumanoidLook
            {
                Height = 1.76f + 0.02f * rank,
                Bulk = 0.92f,
                Cloth = Mix(new Color(0.28f, 0.62f, 0.3f), new Color(0.12f, 0.55f, 0.35f), grand),
                Legs = new Color(0.32f, 0.24f, 0.14f),
                Accent = Mix(new Color(0.55f, 0.4f, 0.2f), Gold, grand),
                Weapon = WeaponKind.Bow,
                WeaponColor = Mix(new Color(0.9f, 0.9f, 0.8f), Gold, grand),
                WeaponSize = 1f + 0.08f * rank,
                Hood = rank >= 1 ? new Color(0.2f, 0.45f, 0.22f) : null,
                Cape = rank >= 2 ? new Color(0.3f, 0.5f, 0.2f) : null,
                Shoulders = rank >= 3 ? new Color(0.5f, 0.35f, 0.2f) : null,
                Crown = rank >= 4 ? new Color(0.6f, 0.9f, 0.35f) : null,
                Glow = rank >= 5 ? new Color(0.6f, 1f, 0.6f) : null,
            },
            TemplateNames.Nyx => new HumanoidLook
            {
                Height = 1.78f + 0.02f * rank,
                Bulk = 0.95f,
                Cloth = Mix(new Color(0.32f, 0.2f, 0.5f), new Color(0.2f, 0.3f, 0.62f), grand),
                Legs = new Color(0.18f, 0.14f, 0.25f),
                Accent = Mix(new Color(0.6f, 0.75f, 0.9f), Silver, grand),
                Weapon = WeaponKind.Staff,
                WeaponColor = Mix(new Color(0.6f, 0.85f, 1f), Color.White, grand),
                WeaponSize = 1f + 0.08f * rank,
                Hood = new Color(0.2f, 0.12f, 0.32f),
                Cape = rank >= 2 ? new Color(0.15f, 0.2f, 0.4f) : null,
                Shoulders = rank >= 3 ? Silver : null,
                Crown = rank >= 4 ? Silver : null,
                Glow = rank >= 5 ? new Color(0.6f, 0.85f, 1f) : null,
            },
            _ => throw new ArgumentException($"No hero looks are designed for \"{hero}\".", nameof(hero)),
        };
    }

    /// <summary>
    /// Blends each channel linearly, alpha included: 0.44 to 0.28 at t = 0.4 gives 0.376. Since t
    /// is not clamped, callers must keep it within 0 to 1, which the rank check in For ensures.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
