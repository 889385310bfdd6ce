using Starward.Engine;
using Starward.Engine.Rendering;

namespace Starward.Game;

/// <summary>
/// Tints a unit when it is hit. The renderers of the object and its active children are collected
/// when it is created; a flash lays the hit colour over every material slot for
/// <see cref="flashDuration"/> seconds and then puts back exactly the overrides each slot had before
/// it (none, mostly), so a colour set meanwhile on the unit's own materials (a freeze's tint) shows as
/// soon as the flash is over. Only per-renderer overrides change: the shared materials stay as they are.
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

    /// <summary>Per renderer, per slot: the overrides the slot had when the running flash began.</summary>
    private readonly List<PropertyOverrides[]> _before = new();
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
            _before.Add(NewSlots(_renderers[r]));
        }

        // One flash, put back at once: the renderers make their slots' override tables while the unit
        // is built, not at its first hit in a battle, and every slot shows what it showed before.
        Remember();
        TintAll(hitColor);
        PutBack();
        Flashing = false;
    }

    /// <summary>
    /// Takes in a renderer put on the unit after it was created (worn gear), so it flashes with the rest;
    /// renderers destroyed since (gear taken off) are let go.
    /// </summary>
    public void Track(ShapeRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        for (int r = _renderers.Count - 1; r >= 0; r--)
        {
            if (_renderers[r].IsDestroyed)
            {
                _renderers.RemoveAt(r);
                _before.RemoveAt(r);
            }
        }

        if (!_renderers.Contains(renderer))
        {
            _renderers.Add(renderer);
            _before.Add(NewSlots(renderer));
        }
    }

    /// <summary>Tints the unit now; what it showed before comes back <see cref="flashDuration"/> game seconds after the last flash.</summary>
    public void Flash()
    {
        if (!_flashing)
        {
            Remember();
        }

        TintAll(hitColor);
        Flashing = true;
        _restoreAt = SceneObject.Runtime.Clock.GameTime + flashDuration;
    }

    public void SetColor()
    {
        Flashing = false;
        TintAll(Grey);
    }

    /// <summary>Puts the slots back as the flash found them once it has run its time.</summary>
    protected override void LateUpdate()
    {
        if (!_flashing || !SceneObject.Runtime.Clock.GameTimeReached(_restoreAt))
        {
            return;
        }

        Flashing = false;
        PutBack();
    }

    /// <summary>
    /// Whether a flash waits to be put back; only then is the flash called each frame, so a crowd
    /// standing untouched costs no calls.
    /// </summary>
    private bool Flashing
    {
        get => _flashing;
        set
        {
            _flashing = value;
            IsIdle = !value;
        }
    }

    private void PutBack()
    {
        for (int r = 0; r < _renderers.Count; r++)
        {
            ShapeRenderer renderer = _renderers[r];
            PropertyOverrides[] slots = _before[r];
            for (int slot = 0; slot < slots.Length; slot++)
            {
                if (Usable(renderer, slot))
                {
                    renderer.SetPropertyOverrides(slots[slot], slot);
                }
            }
        }
    }

    /// <summary>A unit switched off mid-flash keeps its tint, as a stopped flash always has.</summary>
    protected override void OnDisable() => Flashing = false;

    private void Remember()
    {
        for (int r = 0; r < _renderers.Count; r++)
        {
            ShapeRenderer renderer = _renderers[r];
            PropertyOverrides[] slots = _before[r];
            for (int slot = 0; slot < slots.Length; slot++)
            {
                if (Usable(renderer, slot))
                {
                    renderer.GetPropertyOverrides(slots[slot], slot);
                }
            }
        }
    }

    /// <summary>Lays <paramref name="color"/> over every slot; the renderers copy the one block, so it is filled once for them all.</summary>
    private void TintAll(Color color)
    {
        _block.Clear();
        _block.SetColor(ColorProp, color);
        for (int r = 0; r < _renderers.Count; r++)
        {
            ShapeRenderer renderer = _renderers[r];
            int slots = _before[r].Length;
            for (int slot = 0; slot < slots; slot++)
            {
                if (Usable(renderer, slot))
                {
                    renderer.SetPropertyOverrides(_block, slot);
                }
            }
        }
    }

    private static PropertyOverrides[] NewSlots(ShapeRenderer renderer)
    {
        var slots = new PropertyOverrides[renderer.MaterialCount];
        for (int slot = 0; slot < slots.Length; slot++)
        {
            slots[slot] = new PropertyOverrides();
        }

        return slots;
    }

    private static bool Usable(ShapeRenderer renderer, int slot) => !renderer.IsDestroyed && slot < renderer.MaterialCount;
}
