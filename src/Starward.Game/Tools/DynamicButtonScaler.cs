using Starward.Engine;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// A row of buttons (the rectangles directly under a horizontal layout group) in which the pressed one
/// is drawn larger and the others share the rest of the row's width. The buttons bind their clicks to
/// <see cref="OnButtonClicked"/>; at start every button takes the default size.
/// </summary>
public sealed class DynamicButtonScaler : Component
{
    public float defaultWidth = 100f;

    public float defaultHeight = 50f;

    public float selectedWidth = 200f;

    public float selectedHeight = 100f;

    /// <summary>The row's group, on this object.</summary>
    public HorizontalLayoutGroup? layoutGroup;

    /// <summary>The buttons' rectangles, in row order; taken at start.</summary>
    public List<RectTransform> buttonRects = new();

    /// <summary>Draws <paramref name="selectedButton"/> at the selected size and gives every other button an even share of the width left.</summary>
    public void OnButtonClicked(RectTransform selectedButton)
    {
        ArgumentNullException.ThrowIfNull(selectedButton);
        if (!buttonRects.Contains(selectedButton))
        {
            throw new ArgumentException($"'{selectedButton.Name}' is not one of the buttons of '{Name}'.", nameof(selectedButton));
        }

        RectTransform row = RowRect;
        float rowWidth = row.Size.X;
        int others = buttonRects.Count - 1;
        float otherWidth = others > 0 ? (rowWidth - selectedWidth) / others : 0f;
        foreach (RectTransform rect in buttonRects)
        {
            if (rect == selectedButton)
            {
                SetSize(rect, selectedWidth, selectedHeight);
            }
            else
            {
                SetSize(rect, otherWidth, defaultHeight);
            }
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(row);
    }

    /// <summary>Gives every button the default size again.</summary>
    public void ResetButtonSizes()
    {
        foreach (RectTransform rect in buttonRects)
        {
            SetSize(rect, defaultWidth, defaultHeight);
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(RowRect);
    }

    protected override void Start()
    {
        layoutGroup ??= GetComponent<HorizontalLayoutGroup>();
        buttonRects.Clear();
        Transform transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            SceneObject child = transform.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy && child.GetComponent<RectTransform>() is { } rect)
            {
                buttonRects.Add(rect);
            }
        }

        ResetButtonSizes();
    }

    private RectTransform RowRect => layoutGroup.Exists() ? layoutGroup.RectTransform : RectTransform.GetOrAdd(SceneObject);

    private static void SetSize(RectTransform rect, float width, float height)
    {
        rect.SetSizeWithCurrentAnchors(Axis.Horizontal, width);
        rect.SetSizeWithCurrentAnchors(Axis.Vertical, height);
    }
}
