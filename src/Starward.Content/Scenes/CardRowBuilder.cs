using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The row of ability cards along the bottom: each card shows its ability's icon and energy cost. A card
/// that cannot be played yet is dimmed, and a radial shade over its icon empties as the cool-down runs
/// out or the energy it needs fills; tapping a playable card plays it. Cards not bought yet are not in
/// the row at all, so no padlock is needed here: waiting is not being locked.
/// </summary>
internal static class CardRowBuilder
{
    private const float CardWidth = 200f;
    private const float CardHeight = 220f;
    private const float CardGap = 26f;

    private static readonly Color[] Faces =
    {
        new(0.95f, 0.45f, 0.3f),
        new(0.55f, 0.5f, 1f),
        new(0.35f, 0.8f, 0.45f),
        new(0.9f, 0.7f, 0.25f),
    };

    public static AbilityCardController Build(Transform parent, int slots, EnergyController energy, out Button[] buttons)
    {
        RectTransform row = Box("Cards", parent, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(4f * (CardWidth + CardGap), CardHeight));
        AbilityCardController controller = row.SceneObject.AddComponent<AbilityCardController>();
        var cards = new CardReference?[slots];
        buttons = new Button[slots];
        for (int i = 0; i < slots; i++)
        {
            float x = (i - (slots - 1) * 0.5f) * (CardWidth + CardGap);
            cards[i] = Card(row.Transform, controller, energy, i, x, out buttons[i]);
        }

        controller.cards = cards;
        return controller;
    }

    private static CardReference Card(Transform row, AbilityCardController controller, EnergyController energy, int index, float x, out Button button)
    {
        RectTransform card = Box($"Card {index + 1}", row, new Vector2(0.5f, 0f), new Vector2(x, 0f), new Vector2(CardWidth, CardHeight));
        Picture(card, Rounded(Ink, 28f, Faces[index % Faces.Length], 6f));
        button = card.SceneObject.AddComponent<Button>();

        RectTransform iconRect = Box("Icon", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(130f, 130f));
        Image icon = Picture(iconRect, Sprite.FromShape(SpriteShape.Circle, Faces[index % Faces.Length]));

        RectTransform shadeRect = Box("Cool-down", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(130f, 130f));
        Image shade = Picture(shadeRect, Sprite.FromShape(SpriteShape.Circle, new Color(0f, 0f, 0f, 0.55f)));
        shade.Type = ImageType.Filled;
        shade.FillMethod = FillMethod.Radial360;
        shade.FillAmount = 0f;
        shade.RaycastTarget = false;

        RectTransform cost = Box("Cost", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(200f, 60f));
        Picture(Box("Bolt", cost.Transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(56f, 56f)), Icon("bolt", EnergyBlue, new Color(0f, 0f, 0f, 0f)));
        Label costText = Text(Box("Amount", cost.Transform, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(100f, 64f)),
            "0", 46f, TextAnchor.MiddleCenter);

        // Shown while the card cannot be played: a dimming over the whole card, so its icon still reads.
        RectTransform waitRect = Fill("Waiting", card.Transform);
        Image waitShade = Picture(waitRect, Rounded(new Color(0f, 0f, 0f, 0.4f), 28f));
        waitShade.RaycastTarget = false;

        CardReference reference = card.SceneObject.AddComponent(new CardReference
        {
            icon = icon,
            lockIcon = waitRect.SceneObject,
            energyAmountTex = costText,
        });
        card.SceneObject.AddComponent(new CardCoolDownFill { cards = controller, card = reference, energy = energy, fill = shade });
        return reference;
    }
}
