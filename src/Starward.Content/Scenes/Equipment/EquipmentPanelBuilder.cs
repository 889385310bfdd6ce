/*
 * Builds the equipment screen in two steps. Build lays out labels, hero figure holder, slots, tile
 * groups and both dialogs, then hands all of them to one EquipmentPanel component, which fills
 * them in at run time. Connect runs later, once the finished menu and its tab bar exist, and gives
 * that same panel its button and badge. Positions are worked out once from the holder's size and
 * the number of pieces in the equipment settings, so neither a later resize nor a changed settings
 * list moves anything.
 */
using System.Numerics;
using Starward.Engine;
using Starward.Engine.UI;
using Starward.Game;
using static Starward.Content.Scenes.UiKit;

namespace Starward.Content.Scenes;

/// <summary>
/// The menu's equipment tab: the hero's name and battle numbers at the top, the hero's figure wearing
/// its gear with three slots on each side, and the tile groups, one per category, in a scroll view
/// along the bottom. The item and list dialogs open in the menu's dialog layer.
/// </summary>
internal static class EquipmentPanelBuilder
{
    /// <summary>
    /// Entries with the same index in LeftSlots and RightSlots share a row. Build loops over the
    /// length of LeftSlots and indexes both arrays with it, so they must stay equally long: a
    /// shorter RightSlots throws, and extra entries in it get no slot.
    /// </summary>
    public static readonly EquipmentCategoryType[] LeftSlots = { EquipmentCategoryType.MainWeapon, EquipmentCategoryType.Hat, EquipmentCategoryType.Vest };
    public static readonly EquipmentCategoryType[] RightSlots = { EquipmentCategoryType.SubWeapon, EquipmentCategoryType.Ring, EquipmentCategoryType.Necklace };

    /// <summary>
    /// Height of a group with a single row of tiles: the tiles start 56 below the group's top and
    /// are 250 high, which leaves 4 spare. The scroll area's 330 less its inset of 10 at top and
    /// bottom is also 310, so one such group fills the view exactly.
    /// </summary>
    private const float GroupHeight = 310f;
    private const float GroupsHeight = 330f;
    private const float GroupsBottom = 10f;
    private const float HeadHeight = 96f;
    private const float SlotGap = 10f;
    /// <summary>
    /// Five tiles end at 8 + 4 * (184 + 12) + 184 = 976, inside the group's width of 996; a sixth
    /// would run past it.
    /// </summary>
    private const int TilesPerRow = 5;

    public const string Tab = "equipment";

    /// <summary>Fills the equipment tab's panel; its feature opening prepares the screen.</summary>
    public static MenuTabPanel Build(MenuPanelContext context)
    {
        GameContent content = context.Setup.Content;
        var art = new EquipmentArt(content.Rarities);
        RectTransform holder = context.Panel;
        RectTransform root = Fill("Back", holder.Transform, 20f);
        PanelBack(root);
        Label heroName = Text(Box("Hero Name", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(700f, 60f)), "", UiTheme.TypeLarge - 4f, TextAnchor.MiddleCenter, UiTheme.Gold);
        Label heroPower = Text(Box("Hero Power", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -68f), new Vector2(1000f, 36f)), "", 28f, TextAnchor.MiddleCenter, UiTheme.TextDim);

        // The hero and the slots share what the panel leaves above the tiles, scaled to fit it.
        float room = holder.SizeDelta.Y - (2f * 20f) - GroupsHeight - GroupsBottom - HeadHeight - 8f;
        // One slot row gets a third of the room, and SlotGap of that stays free between rows. With
        // a holder 784 high, room is 300 and pitch 100, so slots shrink to 90 / 110, about 0.82,
        // and the figure to 300 / 380, about 0.79. From a height of 844 the slots keep full size.
        // The holder needs its final height before Build, and more than 514 of it, or the slot
        // scale is no longer positive.
        float pitch = room / LeftSlots.Length;
        float slotScale = Math.Min(1f, (pitch - SlotGap) / EquipmentSlotBuilder.Size);
        // Only an empty holder for now: the panel receives it as parentHero, and the menuFigure
        // callback builds the figure beneath whatever parent it is given. Scaling the holder
        // rather than the figure means a figure built here later is fitted without knowing the
        // room.
        RectTransform figure = Box("Hero Figure", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -HeadHeight), HeroMenuFigure.Size);
        float figureScale = Math.Min(1f, room / HeroMenuFigure.Size.Y);
        figure.Transform.LocalScale = new Vector3(figureScale, figureScale, 1f);

        var slots = new List<EquipmentSlotReference>();
        for (int i = 0; i < LeftSlots.Length; i++)
        {
            float y = -HeadHeight - (i * pitch);
            slots.Add(Scaled(EquipmentSlotBuilder.Build(root.Transform, LeftSlots[i], new Vector2(190f, y), new Vector2(0f, 1f), art), slotScale));
            slots.Add(Scaled(EquipmentSlotBuilder.Build(root.Transform, RightSlots[i], new Vector2(-190f, y), new Vector2(1f, 1f), art), slotScale));
        }

        // Groups and dialogs come before the panel because its initializer takes the finished
        // components. The dialogs hang under the dialog layer, not under this tab's root.
        EquipmentGroupItemController[] groups = Groups(root.Transform, content.Equipment, art, out Scrollbar scrollbar);
        EquipmentInfoDialog info = EquipmentInfoDialogBuilder.Build(context.DialogLayer, content.Equipment, art);
        EquipmentsListDialog list = EquipmentsListDialogBuilder.Build(context.DialogLayer, content.Equipment, art);

        // Awake with the scene, so the inventory exists before any chest or battle, tab open or not.
        EquipmentPanel panel = holder.SceneObject.AddComponent(new EquipmentPanel
        {
            RaritySettings = content.Rarities,
            EquipmentSettings = content.Equipment,
            art = art,
            equipmentInfoDialog = info,
            equipmentsListDialog = list,
            heroNameText = heroName,
            heroPowerText = heroPower,
            parentHero = figure.Transform,
            menuFigure = (hero, star, parent) => HeroMenuFigure.Build(parent, hero, star, art),
            scrollbar = scrollbar,
            equipmentSlotReferences = slots.ToArray(),
            equipmentGroupItems = groups,
        });
        // Initialize is passed on as a delegate, not called here. Connect finds the panel again
        // through the tab's Screen.
        return new MenuTabPanel(panel.Initialize, panel);
    }

    /// <summary>Gives the equipment screen its tab button, the tab bar and the tab's badge; null when the menu has no equipment screen.</summary>
    public static EquipmentPanel? Connect(MenuScreens screens, TabBar bar)
    {
        // Two cases give null: no tab is registered under the key, or the tab's screen is of
        // another type.
        if (!screens.Panels.TryGetValue(Tab, out MenuTabPanel? tab) || tab.Screen is not EquipmentPanel panel)
        {
            return null;
        }

        // Build leaves these three handlers unset, because they belong to the tab bar.
        panel.buttonGroupHandler = bar.Group;
        panel.buttonHandler = bar.Button(Tab);
        panel.notificationHandler = bar.Badges[TabBar.IndexOf(Tab)];
        return panel;
    }

    /// <summary>
    /// Scales the whole slot, so its caption, level and upgrade arrow shrink along with it.
    /// </summary>
    private static EquipmentSlotReference Scaled(EquipmentSlotReference slot, float scale)
    {
        slot.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return slot;
    }

    private static EquipmentGroupItemController[] Groups(Transform root, EquipmentSettings settings, IEquipmentArt art, out Scrollbar scrollbar)
    {
        RectTransform area = Box("Groups", root, new Vector2(0.5f, 0f), new Vector2(0f, GroupsBottom), new Vector2(1016f, GroupsHeight));
        Picture(area, Rounded(UiTheme.Well, UiTheme.RadiusMedium));
        RectTransform viewport = Fill("Viewport", area.Transform, 10f);
        viewport.SceneObject.AddComponent<RectMask>();
        Picture(viewport, null, Color.Clear);

        // Categories are kept in the order in which they first appear in the settings, and that
        // order is the order of the groups down the list. A category without pieces gets no group.
        var categories = new List<EquipmentCategoryType>();
        foreach (EquipmentInfo info in settings.EquipmentInfos)
        {
            if (!categories.Contains(info.CategoryType))
            {
                categories.Add(info.CategoryType);
            }
        }

        RectTransform content = Box("Content", viewport.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(996f, 0f));
        var groups = new EquipmentGroupItemController[categories.Count];
        // Runs downward from 0, as each group starts where the one before it ended. With groups of
        // 5 and 7 pieces, the heights are 310 and 576, the second starts at -310 and top ends at
        // -886, which makes the content 886 high. Empty settings leave it at 0.
        float top = 0f;
        for (int g = 0; g < categories.Count; g++)
        {
            groups[g] = Group(content.Transform, categories[g], settings, art, top, out float height);
            top -= height;
        }

        content.SizeDelta = new Vector2(996f, -top);

        RectTransform barBox = Box("Scrollbar", area.Transform, new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(12f, GroupsHeight - 30f));
        Picture(barBox, Rounded(Color.White.WithAlpha(0.1f), 7f));
        RectTransform handle = Fill("Handle", barBox.Transform);
        Picture(handle, Rounded(Color.White.WithAlpha(0.45f), 7f));
        scrollbar = barBox.SceneObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle;
        scrollbar.Direction = ScrollbarDirection.BottomToTop;

        ScrollRect scroll = area.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.VerticalScrollbar = scrollbar;
        scroll.ScrollSensitivity = 60f;
        return groups;
    }

    private static EquipmentGroupItemController Group(Transform content, EquipmentCategoryType category, EquipmentSettings settings, IEquipmentArt art, float top, out float height)
    {
        int count = 0;
        foreach (EquipmentInfo info in settings.EquipmentInfos)
        {
            count += info.CategoryType == category ? 1 : 0;
        }

        // The integer division comes first and counts the rows beyond the first: 5 pieces add
        // none, 6 to 10 add one row of 250 + 16, giving 576. The row step must match the one used
        // to place the tiles below.
        height = GroupHeight + (count - 1) / TilesPerRow * (EquipmentTileBuilder.Size.Y + 16f);
        RectTransform group = Box(EquipmentArt.CategoryName(category), content, new Vector2(0f, 1f), new Vector2(0f, top), new Vector2(996f, height));
        Picture(Box("Icon", group.Transform, new Vector2(0f, 1f), new Vector2(12f, -4f), new Vector2(48f, 48f)), art.CategoryIcon(category));
        Text(Box("Name", group.Transform, new Vector2(0f, 1f), new Vector2(70f, -4f), new Vector2(600f, 48f)), EquipmentArt.CategoryName(category), UiTheme.TypeBody, TextAnchor.MiddleLeft);
        Label owned = Text(Box("Owned", group.Transform, new Vector2(1f, 1f), new Vector2(-30f, -4f), new Vector2(200f, 48f)), "0/0", UiTheme.TypeSmall, TextAnchor.MiddleRight, UiTheme.TextDim);

        var tiles = new List<EquipmentGroupItem>();
        foreach (EquipmentInfo info in settings.EquipmentInfos)
        {
            if (info.CategoryType == category)
            {
                // The number of tiles so far is the index within this category, so pieces of other
                // categories leave no holes. The seventh piece has i = 6, column 1 and row 1, and
                // lands at x = 204, y = -322.
                int i = tiles.Count;
                var at = new Vector2(8f + (i % TilesPerRow) * (EquipmentTileBuilder.Size.X + 12f), -56f - (i / TilesPerRow) * (EquipmentTileBuilder.Size.Y + 16f));
                // The button can be discarded because the tile builder has already connected it to
                // the tile's OnClick. The tile is not told its piece here; only its place in the
                // array follows the settings' order.
                tiles.Add(EquipmentTileBuilder.Build(group.Transform, $"Piece {i + 1}", at, art, out _));
            }
        }

        return group.SceneObject.AddComponent(new EquipmentGroupItemController { CategoryType = category, unlockedAmountText = owned, equipmentGroupItems = tiles.ToArray() });
    }
}
