using System.Numerics;
using Starward.Engine;
using Starward.Engine.Tweening;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The feature announcement over a shaded screen: "New feature!", the feature's icon swelling in on a
/// glow and its name; then a button that sends the icon in an arc to the feature's tab.
/// </summary>
internal static class FeaturePanelBuilder
{
    public const string Heading = "New feature!";
    public const string MoveCaption = "Go!";
    private const float ClipTime = 0.8f;

    // How far the name group's top and the button's foot lie from the icon's centre.
    private const float NameTop = 560f + 130f;
    private const float ButtonBottom = 420f + 75f;

    public static FeaturePanel Build(Transform layer, out Button moveButton)
    {
        RectTransform root = Shade("Feature Panel", layer);
        RectTransform content = Fill("Content", root.Transform);
        content.SceneObject.AddComponent(new DialogFit { content = content, above = NameTop, below = ButtonBottom });
        RectTransform nameGroup = Box("Name Group", content.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 560f), new Vector2(1000f, 260f));
        Text(Box("Heading", nameGroup.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1000f, 110f)), Heading, UiTheme.TypeHeading, TextAnchor.MiddleCenter, UiTheme.Gold);
        Label name = Text(Box("Name", nameGroup.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(1000f, 110f)), "", UiTheme.TypeHeading, TextAnchor.MiddleCenter);

        RectTransform glow = Box("Glow", content.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 520f));
        Image glowImage = Picture(glow, Sprite.FromShape(SpriteShape.Circle, UiTheme.Gold.WithAlpha(0.22f)));
        glowImage.RaycastTarget = false;
        RectTransform iconRect = Box("Icon", content.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f));
        Image icon = Picture(iconRect, null);
        icon.RaycastTarget = false;

        RectTransform moveGroup = Box("Move Button Panel", content.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -420f), new Vector2(480f, 150f));
        moveButton = TextButton(Fill("Move Button", moveGroup.Transform), MoveCaption, UiTheme.Go, UiTheme.TypeTitle);

        FeaturePanel panel = root.SceneObject.AddComponent(new FeaturePanel
        {
            featureIcon = icon,
            featureNameText = name,
            featureNameObject = nameGroup.SceneObject,
            iconTransform = iconRect.Transform,
            moveButtonPanel = moveGroup.SceneObject,
            animationUnlock = p => Clip(p, iconRect.Transform, glow.Transform),
            jumpHeight = 250f,
        });
        moveButton.OnClick.AddListener(panel.OnClickMove);
        Button move = moveButton;
        root.SceneObject.AddComponent(new TopDialog { close = () => move.Press(), firstFocus = moveButton });
        root.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>The announcement clip: the icon swells in with a slight overshoot while the glow turns; its end shows the button.</summary>
    private static Tween Clip(FeaturePanel panel, Transform icon, Transform glow)
    {
        icon.LocalScale = new Vector3(0.2f);
        glow.LocalScale = new Vector3(0.6f);
        glow.TweenScale(1f, ClipTime).SetEase(Ease.OutQuad);
        return icon.TweenScale(1f, ClipTime).SetEase(Ease.OutBack).OnComplete(panel.OnEndAnimationUnlock);
    }
}
