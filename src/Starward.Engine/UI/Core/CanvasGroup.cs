namespace Starward.Engine.UI;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies every widget's alpha below it, a non-interactable
/// group disables every button and toggle below it, and a group that does not block the pointer lets
/// presses through to whatever lies beneath. <see cref="IgnoreParentGroups"/> starts afresh below groups higher up.
/// </summary>
public sealed class CanvasGroup : UiComponent
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value)
            ? throw new ArgumentOutOfRangeException(nameof(value), value, "The alpha must be a number between 0 and 1.")
            : Mathf.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through every widget of the subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>True when no running group from <paramref name="obj"/> upwards forbids interaction.</summary>
    internal static bool AllowsInteraction(SceneObject obj)
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            bool stop = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }

                    stop |= group.IgnoreParentGroups;
                }
            }

            if (stop)
            {
                break;
            }
        }

        return true;
    }
}
