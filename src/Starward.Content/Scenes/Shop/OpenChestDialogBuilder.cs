/*
 * Assembles the chest dialog under the canvas and returns it hidden, with its open and close
 * buttons handed back through out parameters. One look is built per rarity, all at the same place,
 * and each has its own ChestPose reading the one ClipPlayer on the root. The OpenChestDialog
 * component receives the looks, clips, controls and a tile factory, and the button listeners are
 * attached once it exists.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.Animation;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The chest dialog over a dark screen: the chest of the rarity with its name, a button that opens it,
/// the result tiles below once it has opened, and a button that closes the dialog after the last tile.
/// </summary>
internal static class OpenChestDialogBuilder
{
    public const string OpenCaption = "OPEN";
    public const string CloseCaption = "Continue";

    public static OpenChestDialog Build(Transform canvas, GameContent content, IEquipmentArt art, out Button openButton, out Button closeButton)
    {
        RectTransform root = ShopShade.Build("Chest Dialog", canvas);
        // The player does not start by itself; it is handed to the dialog with both clips. Its
        // real-time mode matches the unscaled time ChestPose uses for the burst.
        ClipPlayer player = root.SceneObject.AddComponent(new ClipPlayer { PlayAutomatically = false, UpdateMode = AnimationUpdateMode.RealTime });
        (AnimationClip closed, AnimationClip open) = ChestPose.Clips();
        // These same clip objects are also given to the dialog below, and their names decide which
        // pose ChestPose applies.
        player.AddClip(closed);
        player.AddClip(open);

        var looks = new List<ChestDialogInfo>();
        // Walks the enum by value, so the rarities from Common to Legendary must stay consecutive;
        // one inserted between them gets a look here without further change.
        for (ItemRarity rarity = ItemRarity.Common; rarity <= ItemRarity.Legendary; rarity++)
        {
            // The looks overlap exactly, so they rely on just one being active at a time; the
            // dialog gets each look's object with its rarity to choose from.
            RectTransform look = Box(rarity + " Chest", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 330f), new Vector2(1000f, 700f));
            Text(Box("Name", look.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1000f, 110f)),
                rarity + " Chest", UiTheme.TypeHeading, TextAnchor.MiddleCenter, EquipmentArt.RarityColor(rarity));
            RectTransform area = Box("Art", look.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(480f, 400f));
            ChestParts parts = ChestArt.Build(area, rarity, withLight: true);
            // Parts and player are set before the component is added, because ChestPose reads the
            // rest positions in Awake.
            look.SceneObject.AddComponent(new ChestPose { player = player, parts = parts });
            // Each entry ties a rarity to the object that holds its name, art and pose, so
            // switching that object switches all three.
            looks.Add(new ChestDialogInfo { ItemRarity = rarity, Dialog = look.SceneObject });
        }

        RectTransform openBox = Box("Open Button", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(480f, 150f));
        openButton = TextButton(openBox, OpenCaption, UiTheme.Play, UiTheme.TypeTitle);

        RectTransform tiles = Box("Results", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -380f), new Vector2(1000f, 620f));
        GridLayoutGroup grid = tiles.SceneObject.AddComponent<GridLayoutGroup>();
        // The cell takes its size from the tile builder, so a change to the tile's size reaches
        // the grid too. Five results fill one row of four and start a second.
        grid.CellSize = ChestTileBuilder.Size;
        grid.Spacing = new Vector2(20f, 20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.UpperCenter;

        RectTransform closeBox = Box("Close Button", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(480f, 140f));
        closeButton = TextButton(closeBox, CloseCaption, UiTheme.Go, UiTheme.TypeLarge);

        // The dialog gets the boxes around the buttons as its controls, which lets it hide a whole
        // button, while the caller receives the Button components.
        OpenChestDialog dialog = root.SceneObject.AddComponent(new OpenChestDialog
        {
            equipmentSettings = content.Equipment,
            raritySettings = content.Rarities,
            art = art,
            parentItem = tiles.Transform,
            tileTemplate = parent => ChestTileBuilder.Build(parent, art),
            animation = player,
            closeAnimation = closed,
            openAnimation = open,
            chestDialogInfos = looks.ToArray(),
            openControl = openBox.SceneObject,
            closeControl = closeBox.SceneObject,
        });
        openButton.OnClick.AddListener(dialog.OnOpenChest);
        closeButton.OnClick.AddListener(dialog.OnClickClose);
        // Esc closes it at any moment: the pieces were granted when it opened.
        root.SceneObject.AddComponent(new TopDialog { close = dialog.OnClickClose, firstFocus = openButton });
        // Comes last, after the looks, buttons and listeners are in place, and leaves the dialog
        // hidden until it is activated.
        root.SceneObject.SetActive(false);
        return dialog;
    }
}
