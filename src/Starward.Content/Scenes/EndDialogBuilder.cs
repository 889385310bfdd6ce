/*
 * Builds the end-of-battle dialog as a hidden full-screen root with a centred panel, creating the
 * widgets first and then the components that hold them. EndGameDialog on the root receives the
 * coin label, while EndDialogTitle on the canvas receives the heading. A click on the close button
 * and the TopDialog close action both end in EndGameDialog.OnClickClose. The caller gets the
 * dialog and, through the out parameter, its button.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>The end-of-battle dialog: a heading, the coins earned and a button back to the menu, over a dimmed screen.</summary>
internal static class EndDialogBuilder
{
    public const string CoinsCaption = "Coins earned";
    public const string CloseCaption = "Continue";

    public static EndGameDialog Build(Transform canvas, out Button closeButton)
    {
        RectTransform root = Fill("End Dialog", canvas);
        Picture(root, null, new Color(0f, 0f, 0f, 0.55f));

        RectTransform panel = Box("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 720f));
        Picture(panel, Rounded(new Color(0.12f, 0.14f, 0.22f, 0.96f), 40f, Gold, 6f));
        // Starts as the win text in gold; EndDialogTitle sets both text and colour on a win or a
        // loss, so neither look lingers from an earlier result.
        Label title = Text(Box("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(760f, 120f)),
            EndDialogTitle.WinText, 84f, TextAnchor.MiddleCenter, Gold);
        Text(Box("Coins Caption", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(760f, 70f)),
            CoinsCaption, 46f, TextAnchor.MiddleCenter);

        RectTransform coins = Box("Coins", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(460f, 130f));
        Picture(coins, Rounded(Ink, 60f));
        Picture(Box("Icon", coins.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(110f, 110f)), Icon("coin", Gold));
        Label amount = Text(Box("Amount", coins.Transform, new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(300f, 110f)),
            "0", 72f, TextAnchor.MiddleRight, Gold);

        RectTransform close = Box("Close Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(480f, 140f));
        closeButton = TextButton(close, CloseCaption, new Color(0.25f, 0.7f, 0.35f), 60f);

        // On the canvas, which is always awake, so the heading hears the first win or loss too.
        canvas.SceneObject.AddComponent(new EndDialogTitle { title = title });
        EndGameDialog dialog = root.SceneObject.AddComponent(new EndGameDialog { coinAmountText = amount });
        closeButton.OnClick.AddListener(dialog.OnClickClose);
        // A lambda cannot capture an out parameter, so the TopDialog action below needs this local
        // copy of the button.
        Button pressClose = closeButton;
        root.SceneObject.AddComponent(new TopDialog { close = () => pressClose.Press(), firstFocus = closeButton });
        // Hiding the root takes the panel with it but leaves EndDialogTitle running, since that
        // component sits on the canvas.
        root.SceneObject.SetActive(false);
        return dialog;
    }
}
