/*
 * Defines two object templates, one for damage numbers and one for action badges, and a canvas
 * whose DamagePopupManager receives both. Build only sets up the canvas and manager; the template
 * callbacks describe how each popup object is put together.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>Damage numbers and action badges over the battle, on their own canvas above the interface.</summary>
internal static class PopupBuilder
{
    /// <summary>The badge caption of each action kind, indexed by its value.</summary>
    public static readonly string[] BadgeTexts = { "HEADSHOT!", "FROZEN!", "KNOCKBACK!" };

    /// <summary>
    /// Parallel to BadgeTexts: the badge loop runs over the texts and reads this by the same index,
    /// so a new text needs a colour here and a matching ActionType value.
    /// </summary>
    private static readonly Color[] BadgeColours =
    {
        new(1f, 0.35f, 0.25f),
        new(0.55f, 0.85f, 1f),
        new(1f, 0.75f, 0.3f),
    };

    /// <summary>
    /// The label sits on a child while DamagePopup sits on the root, so the number can move or
    /// scale apart from its popup.
    /// </summary>
    public static readonly ObjectTemplate DamageNumber = new("Damage Number", static obj =>
    {
        RectTransform rect = RectTransform.GetOrAdd(obj);
        rect.SizeDelta = new Vector2(220f, 80f);
        var number = new SceneObject("Number", obj.Transform);
        RectTransform numberRect = number.AddComponent<RectTransform>();
        numberRect.SizeDelta = new Vector2(220f, 80f);
        Label label = Text(numberRect, "0", 54f, TextAnchor.MiddleCenter);
        obj.AddComponent(new DamagePopup { text = label });
    });

    public static readonly ObjectTemplate ActionBadge = new("Action Badge", static obj =>
    {
        RectTransform rect = RectTransform.GetOrAdd(obj);
        rect.SizeDelta = new Vector2(360f, 84f);
        var groups = new CanvasGroup[BadgeTexts.Length];
        for (int i = 0; i < groups.Length; i++)
        {
            // Each badge fills the same root, so they lie on top of one another, and a CanvasGroup
            // of its own lets each be shown or faded separately.
            RectTransform badge = Fill(((ActionType)i).ToString(), obj.Transform);
            Picture(badge, Rounded(Ink, 40f, BadgeColours[i], 4f));
            Text(Fill("Caption", badge.Transform), BadgeTexts[i], 42f, TextAnchor.MiddleCenter, BadgeColours[i]);
            groups[i] = badge.SceneObject.AddComponent<CanvasGroup>();
            groups[i].BlocksRaycasts = false;
        }

        obj.AddComponent(new ActionPopup { canvasGroups = groups });
    });

    public static DamagePopupManager Build()
    {
        var obj = new SceneObject("Popups");
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = GamePlayScene.ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortingOrder = 5;
        // Popups appear over the battle and its controls, so this canvas must not take presses
        // meant for what lies beneath.
        canvas.AcceptsPointerInput = false;
        return obj.AddComponent(new DamagePopupManager
        {
            popupTemplate = DamageNumber,
            actionPopupTemplate = ActionBadge,
            overlayCanvas = obj.Transform,
            poolSize = 20,
        });
    }
}
