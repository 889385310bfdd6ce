using Starward.Engine;

namespace Starward.Content;

/// <summary>The bursts shown where projectiles land, one template per look, shared by every projectile of that look.</summary>
internal sealed class ProjectileImpacts
{
    public ObjectTemplate Fire { get; } = EffectTemplates.Impact("Fire impact", Palette.FireCore, Palette.Ember.WithAlpha(0f), 28, 4.5f, 0.24f);

    /// <summary>A wide blast of flame and smoke for bombs and the meteor.</summary>
    public ObjectTemplate Blast { get; } = EffectTemplates.Impact("Fire blast", Palette.FireCore, Palette.Smoke, 60, 8f, 0.4f, gravity: 0.3f);

    /// <summary>A low wave of embers for the volley.</summary>
    public ObjectTemplate Embers { get; } = EffectTemplates.Impact("Ember burst", Palette.Fire, Palette.Ember.WithAlpha(0f), 44, 6f, 0.2f, gravity: 0.9f);

    public ObjectTemplate Frost { get; } = EffectTemplates.Impact("Frost impact", Palette.FrostCore, Palette.Frost.WithAlpha(0f), 26, 4f, 0.2f);

    /// <summary>Ice splinters flying wide for the shatter.</summary>
    public ObjectTemplate Shatter { get; } = EffectTemplates.Impact("Ice shatter", Palette.FrostCore, Palette.DeepFrost.WithAlpha(0f), 56, 7f, 0.3f, gravity: 1f);

    public ObjectTemplate Thorn { get; } = EffectTemplates.Impact("Thorn impact", Palette.Leaf, Palette.Thorn.WithAlpha(0f), 18, 3f, 0.16f);

    public ObjectTemplate Arrow { get; } = EffectTemplates.Impact("Arrow impact", Palette.ArrowHead, Palette.Dust.WithAlpha(0f), 12, 2.5f, 0.12f);

    public ObjectTemplate Rubble { get; } = EffectTemplates.Impact("Rubble", Palette.Stone, Palette.Dust.WithAlpha(0f), 36, 5f, 0.3f, gravity: 1.2f);
}
