using System.Collections;
using Starward.Engine;
using Starward.Engine.Rendering;
using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>
/// Freezes a unit: its walk stops and its renderers take <see cref="freezeColor"/> for the freeze's
/// length, then the recorded colours and full walking speed come back. The unit keeps attacking and
/// animating. The renderers of the object and its active children, and each one's material colour,
/// are recorded when the unit is created.
/// </summary>
public sealed class Freeze : Component, IFreeze
{
    /// <summary>The unit's colour while frozen.</summary>
    public Color freezeColor = new(0.55f, 0.8f, 1f, 1f);

    private readonly List<ShapeRenderer> _renderers = new();
    private Color[] _originalColors = Array.Empty<Color>();
    private Routine? _routine;
    private IMovement? _movement;
    private WaitForSeconds? _wait;

    /// <summary>True while a freeze timer runs.</summary>
    public bool IsFrozen => _routine is { IsRunning: true };

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(_renderers);
        _originalColors = new Color[_renderers.Count];
        for (int i = 0; i < _renderers.Count; i++)
        {
            // Read from the shared material: the renderer gets its own copy only when it is first tinted.
            _originalColors[i] = _renderers[i].SharedMaterial?.Color ?? Color.White;
        }
    }

    public void ApplyFreeze(float duration)
    {
        if (float.IsNaN(duration))
        {
            throw new ArgumentException($"A freeze of '{Name}' carried no number as its length.", nameof(duration));
        }

        _movement ??= GetComponent<IMovement>();
        if (_movement is null)
        {
            return;
        }

        _movement.WalkPercentage = 0f;
        StopRoutine(_routine);
        _routine = StartRoutine(FreezeTimer(duration));
    }

    private IEnumerator FreezeTimer(float duration)
    {
        Tint(freezeColor, null);
        if (_wait is null || _wait.Seconds != duration)
        {
            _wait = new WaitForSeconds(duration);
        }

        yield return _wait;
        Tint(default, _originalColors);
        _movement!.WalkPercentage = 1f;
    }

    private void Tint(Color color, Color[]? perRenderer)
    {
        for (int i = 0; i < _renderers.Count; i++)
        {
            ShapeRenderer renderer = _renderers[i];
            if (renderer.IsDestroyed || renderer.MaterialCount == 0)
            {
                continue;
            }

            renderer.Material.Color = perRenderer is null ? color : perRenderer[i];
        }
    }
}
