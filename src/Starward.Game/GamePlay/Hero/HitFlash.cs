using Starward.Engine;
using Starward.Engine.Rendering;

namespace Starward.Game;

/// <summary>
/// Tints a unit when it is hit. The renderers of the object and its active children are collected
/// when it is created, with the base colour of every material slot; a flash lays the hit colour over
/// each slot for <see cref="flashDuration"/> seconds and then lays the recorded colour back. Only
/// per-renderer overrides change: the shared materials stay as they are.
/// </summary>
public sealed class HitFlash : Component, IHitFlash
{
    /// <summary>The grey of <see cref="SetColor"/>.</summary>
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The material colour property the flash overrides.</summary>
    public static readonly int ColorProp = Material.BaseColorId;

    /// <summary>Seconds of a flash.</summary>
    public float flashDuration = 0.1f;

    /// <summary>The flash colour.</summary>
    public Color hitColor = Color.White;

    private readonly List<ShapeRenderer> _renderers = new();
    private readonly List<Color[]> _originalColors = new();
    private readonly PropertyOverrides _block = new();
    private bool _flashing;
    private double _restoreAt;

    /// <summary>The renderers the flash tints, collected at creation.</summary>
    public IReadOnlyList<ShapeRenderer> Renderers => _renderers;

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(_renderers);
        for (int r = 0; r < _renderers.Count; r++)
        {
            ShapeRenderer renderer = _renderers[r];
            var colors = new Color[renderer.MaterialCount];
            for (int slot = 0; slot < colors.Length; slot++)
            {
                Material? material = renderer.GetSharedMaterial(slot);
                colors[slot] = material is not null && material.TryGetColor(ColorProp, out Color color) ? color : hitColor;
            }

            _originalColors.Add(colors);
        }
    }

    /// <summary>Tints the unit now; the recorded colours come back <see cref="flashDuration"/> game seconds after the last flash.</summary>
    public void Flash()
    {
        for (int r = 0; r < _renderers.Count; r++)
        {
            Tint(r, hitColor);
        }

        _flashing = true;
        _restoreAt = SceneObject.Runtime.Clock.GameTime + flashDuration;
    }

    public void SetColor()
    {
        _flashing = false;
        for (int r = 0; r < _renderers.Count; r++)
        {
            Tint(r, Grey);
        }
    }

    /// <summary>Lays the recorded colours back once the flash has run its time.</summary>
    protected override void LateUpdate()
    {
        if (!_flashing || !SceneObject.Runtime.Clock.GameTimeReached(_restoreAt))
        {
            return;
        }

        _flashing = false;
        for (int r = 0; r < _renderers.Count; r++)
        {
            Color[] colors = _originalColors[r];
            for (int slot = 0; slot < colors.Length; slot++)
            {
                TintSlot(_renderers[r], slot, colors[slot]);
            }
        }
    }

    /// <summary>A unit switched off mid-flash keeps its tint, as a stopped flash always has.</summary>
    protected override void OnDisable() => _flashing = false;

    private void Tint(int rendererIndex, Color color)
    {
        ShapeRenderer renderer = _renderers[rendererIndex];
        int slots = _originalColors[rendererIndex].Length;
        for (int slot = 0; slot < slots; slot++)
        {
            TintSlot(renderer, slot, color);
        }
    }

    private void TintSlot(ShapeRenderer renderer, int slot, Color color)
    {
        if (renderer.IsDestroyed || slot >= renderer.MaterialCount)
        {
            return;
        }

        _block.Clear();
        _block.SetColor(ColorProp, color);
        renderer.SetPropertyOverrides(_block, slot);
    }
}
