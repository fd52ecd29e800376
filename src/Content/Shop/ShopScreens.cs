/*
 * Builds the shop scene's object tree in code and wires it to the scripts that run it. Build makes
 * sure the configuration is loaded, looks up one icon per weapon, and then has BuildMain,
 * BuildUpgrade and BuildEquip each lay out one panel under a shared screen box, leaving only the
 * main panel in view. Each panel builder fills the fields of its controller (UIShop, UIUpgrade or
 * UIEquip) with the texts, images and buttons it makes, and points the clicks back at that
 * controller. A weapon's index in the configuration list is the key that ties together icons,
 * carousel items and drag data, so these must keep the same order.
 */
using HordeDays.Game;
using HordeDays.Game.UI.Shop;
using HordeDays.Game.Config;
using HordeDays.Game.Core;
using HordeDays.Content.Menus;
using HordeDays.Content.Sound;
using HordeDays.Content.UiArt;
using HordeDays.Content.Kit;

namespace HordeDays.Content.Shop;

/// <summary>
/// The "ShopScene": the shop's main panel (day, cash, the battle weapons, the ways in), the upgrade
/// screen (a carousel of every weapon and the armour, five rows of what an upgrade gives, the
/// price and the buy button, the no-cash and not-yet-available notices) and the equip screen (a
/// carousel of the owned weapons, their figures, the three battle slots), in the interface's
/// 960×640 units over the shop picture.
/// </summary>
public static class ShopScreens
{
    /// <summary>
    /// Distance between the centres of neighbouring items. Items are 230 wide, so a gap of 20 is
    /// left between them.
    /// </summary>
    public const float ItemSpacing = 250f;
    public static readonly Vector2 ItemSize = new(230f, 150f);

    // The carousel's window shows three whole items at rest, with the arrows outside it.
    public const int ShownItems = 3;
    public static readonly Vector2 ArrowSize = new(64f, 110f);
    /// <summary>
    /// Clear space between the window's edge and an arrow. With it the outer edge of an arrow lies
    /// at 375 + 8 + 64 = 447, inside the 480 units of half the layout.
    /// </summary>
    public const float ArrowGap = 8f;
    public const float StarSize = 23f;
    /// <summary>
    /// Smaller than StarSize, so neighbouring star pictures overlap by 4.5 units.
    /// </summary>
    public const float StarStep = 18.5f;
    public static readonly Vector2 RowSize = new(660f, 64f);
    public static readonly Vector2 SlotSize = new(250f, 130f);
    /// <summary>
    /// Centres of the battle slots, read by slot index in Slot, so there must be at least
    /// UIEquip.SlotCount entries. At 290 apart, slots 250 wide leave gaps of 40.
    /// </summary>
    public static readonly float[] SlotX = [-290f, 0f, 290f];

    public const string EquipHint = "DRAG A WEAPON ONTO A SLOT  \u2022  OR CLICK A SLOT TO PUT THE CENTRED WEAPON THERE";

    /// <summary>
    /// Colour of the value an upgrade leads to, which sets it apart from the white current value in
    /// a row.
    /// </summary>
    private static readonly Color Gain = Color.FromBytes(140, 240, 110);
    private static readonly Color Caption = Color.FromBytes(255, 190, 120);

    /// <summary>
    /// Ties Build to the shop's scene name, so the scene's contents come from code.
    /// </summary>
    public static void Register() => SceneOrder.Register(SceneName.Shop_MENU, Build);

    /// <summary>
    /// Builds the scene in a fixed order: configuration, icons, canvas and UIShop, then the panels.
    /// The later steps use what the earlier ones made, so they can't be swapped freely.
    /// </summary>
    public static void Build(Scene scene)
    {
        var app = GameApp.GetInstance();
        // Opened straight from the command line the configuration may not be read yet; the carousels need it.
        if (app.GetGameConfig().GetWeapons().Count == 0)
        {
            // The configuration script is put in place before Init is called. An empty weapon list
            // is the sign that loading is still to be done, so a normal start skips both calls.
            ResourceConfigScript.FindOrCreate();
            app.Init();
        }
        // Read only after the possible Init above, because the icons and both carousels are sized
        // from this list.
        var weapons = app.GetGameConfig().GetWeapons();
        var icons = new Sprite?[weapons.Count];
        // A weapon without a name is looked up as an empty string. An entry may be null, so code
        // that takes an icon has to accept a missing picture.
        for (int i = 0; i < icons.Length; i++) icons[i] = UiArtLibrary.WeaponSprite(weapons[i].name ?? "");

        MenuKit.Desk(SoundLibrary.MenuMusic);
        var canvas = MenuKit.Canvas();
        MenuKit.Background(canvas.transform, MenuArt.Shop, cover: true);
        // Added before the panels are built, because the builders write into its fields and hand
        // its methods to buttons.
        var shop = canvas.gameObject.AddComponent<UIShop>();
        // A box of the reference size in the middle of the canvas. Positions below count from its
        // centre: x runs from -480 to 480, and y from -320 at the bottom to 320 at the top.
        var screen = MenuKit.Box(canvas.transform, "Screen", Vector2.Zero, Canvas.DefaultReferenceResolution).transform;

        shop.Panel_Main = BuildMain(screen, shop, icons);
        shop.Panel_Upgrade = BuildUpgrade(screen, shop, weapons, icons);
        shop.Panel_Equip = BuildEquip(screen, shop, weapons, icons);
        // The two screens are hidden once they are fully built and the main panel stays in view.
        // The cards on the main panel bring them up through ShowPanel.
        shop.Panel_Upgrade.SetActive(false);
        shop.Panel_Equip.SetActive(false);
        MenuKit.Reveal(0.4f);
    }

    // ---- pieces ----

    private static RectTransform Layer(Transform parent, string name) => MenuKit.Fill(parent, name);

    /// <summary>
    /// Shared by the upgrade and equip screens so that the way back sits at the same place on both.
    /// </summary>
    private static Button BackButton(Transform parent, Action onClick) =>
        MenuKit.TextButton(parent, "Button_Back", "\u2190 BACK", new Vector2(-375f, 268f), new Vector2(190f, 70f), onClick, 28);

    /// <summary>
    /// Returns just the text, which starts empty. The caller stores it in its controller, which has
    /// to write the amount.
    /// </summary>
    private static Text CashChip(Transform parent, Vector2 at)
    {
        var chip = MenuKit.Picture(MenuKit.Box(parent, "Cash", at, new Vector2(250f, 62f)), MenuArt.Inset, sliced: true).rectTransform;
        // The coin and the text hang under the frame, so their positions are relative to the chip
        // and they move along with it.
        MenuKit.Picture(MenuKit.Box(chip.transform, "Coin", new Vector2(-95f, 0f), new Vector2(46f, 46f)), MenuArt.Coin);
        return MenuKit.Label(chip.transform, "CashText", "", new Vector2(22f, 0f), new Vector2(180f, 50f), 32, UiPalette.Heading, TextAnchor.MiddleRight, outline: 2.5f);
    }

    /// <summary>
    /// The size is a box to fit into, not the final size: preserveAspect keeps a 256×128 weapon
    /// picture at 2:1 even in a squarer box. The sprite may be null for a picture that is chosen
    /// later.
    /// </summary>
    private static Image Icon(Transform parent, string name, Sprite? sprite, Vector2 at, Vector2 size)
    {
        var img = MenuKit.Picture(MenuKit.Box(parent, name, at, size), sprite);
        img.preserveAspect = true;
        return img;
    }

    /// <summary>The viewport, strip and carousel of a screen, with its centre frame and the two arrow buttons.</summary>
    private static UICarousel Carousel(Transform panel, float y)
    {
        // 3 × 250 = 750, so the window spans -375 to 375. At rest the items are centred at -250, 0
        // and 250, and the outer ones end at 365, just inside the edge.
        float width = ShownItems * ItemSpacing;
        var view = MenuKit.Box(panel, "Carousel", new Vector2(0f, y), new Vector2(width, 176f));
        // A clear picture so a drag on a gap between items still scrolls.
        MenuKit.Picture(view, null, Color.clear, catchPointer: true);
        // Cuts off items that slide past the window. The focus frame and the arrows are children
        // of the panel instead, as inside the window the arrows would be cut away.
        view.gameObject.AddComponent<RectMask2D>();
        // Parent of the items, which moves them as one. Its 10×10 size does not limit them, since
        // the clipping is done by the window around it.
        var strip = MenuKit.Box(view.transform, "Items", Vector2.Zero, new Vector2(10f, 10f));
        var carousel = view.gameObject.AddComponent<UICarousel>();
        carousel.content = strip;
        // The same spacing that gave the window its width. If the two differed, the window would
        // no longer show whole items at rest.
        carousel.spacing = ItemSpacing;
        // Belongs to the panel and not to the strip, so it stays at the centre while the items
        // move beneath it. It is made after the window so that it draws on top, and stands out 9
        // units on each side of an item.
        MenuKit.Picture(MenuKit.Box(panel, "Focus", new Vector2(0f, y), ItemSize + new Vector2(18f, 18f)), ShopArt.Focus, sliced: true);
        // Half the window, the gap and half an arrow: 375 + 8 + 32 = 415 from the centre on either
        // side.
        float arrowX = width / 2f + ArrowGap + ArrowSize.X / 2f;
        MenuKit.TextButton(panel, "Button_Left", "\u2190", new Vector2(-arrowX, y), ArrowSize, () => carousel.Page(-1), 34);
        MenuKit.TextButton(panel, "Button_Right", "\u2192", new Vector2(arrowX, y), ArrowSize, () => carousel.Page(1), 34);
        return carousel;
    }

    /// <summary>A carousel item: a frame, the picture, the name and a status line.</summary>
    private static RectTransform Item(Transform strip, string name, Sprite? icon, int value)
    {
        // Items are all created at zero and get no position here, as placing them along the strip
        // is left to the carousel.
        var rt = MenuKit.Box(strip, "Item_" + name, Vector2.Zero, ItemSize);
        MenuKit.Picture(rt, MenuArt.Inset, sliced: true, catchPointer: true);
        // The child names come from UIUpgrade's constants for both carousels, the equip one too.
        // Change a name through its constant, or code that finds the child by name will miss it.
        Icon(rt.transform, UIUpgrade.ItemIcon, icon, new Vector2(0f, 20f), new Vector2(172f, 86f));
        MenuKit.Label(rt.transform, UIUpgrade.ItemNameText, name, new Vector2(0f, -38f), new Vector2(ItemSize.X - 10f, 28f), 20, outline: 2f);
        MenuKit.Label(rt.transform, UIUpgrade.ItemStatusText, "", new Vector2(0f, -60f), new Vector2(ItemSize.X - 10f, 24f), 19, UiPalette.Heading, outline: 2f);
        // The weapon's index in the configuration list, or -1 for the armour, which has no weapon
        // behind it.
        rt.gameObject.AddComponent<UICarouselItem>().value = value;
        return rt;
    }

    /// <summary>
    /// Makes a click on an item scroll the carousel to it. The position is searched for at click
    /// time and not stored, so it holds even if the item's place in the carousel has changed since
    /// it was built. If the item isn't found, nothing happens.
    /// </summary>
    private static void FocusOnTap(Button button, UICarousel carousel, GameObject item) => button.onClick.AddListener(() =>
    {
        for (int i = 0; i < carousel.itemCount; i++)
        {
            // A null entry compares as different from the item and is passed over.
            if (carousel.GetItem(i)?.gameObject != item) continue;
            carousel.ScrollTo(i);
            return;
        }
    });

    /// <summary>A notice over everything: a veil, a panel with a heading, a line and an OK button.</summary>
    private static GameObject Notice(Transform parent, string name, string heading, string line, Sprite? icon, Action ok, out Text text)
    {
        // The layer holds both veil and panel, so switching this one object shows or hides the
        // whole notice.
        var layer = Layer(parent, name);
        // The veil reaches past the 960×640 layout to the window's edges, however wide.
        var veil = MenuKit.Blocker(layer.transform).rectTransform;
        veil.offsetMin = new Vector2(-4000f, -4000f);
        veil.offsetMax = new Vector2(4000f, 4000f);
        var panel = MenuKit.Panel(layer.transform, "Panel", new Vector2(0f, 10f), new Vector2(560f, 300f)).transform;
        MenuKit.Heading(panel, "Heading", heading, new Vector2(0f, 95f), new Vector2(500f, 56f), 38);
        if (icon != null) Icon(panel, "Icon", icon, new Vector2(0f, 28f), new Vector2(64f, 64f));
        // Handed back so that the caller can change the line later. The no-cash notice discards it
        // because its wording is fixed.
        text = MenuKit.Label(panel, "Text", line, new Vector2(0f, -30f), new Vector2(500f, 70f), 24, outline: 2f);
        MenuKit.TextButton(panel, "Button_OK", "OK", new Vector2(0f, -100f), new Vector2(200f, 70f), ok, 30);
        // Starts hidden and waits for its controller to show it.
        layer.gameObject.SetActive(false);
        return layer.gameObject;
    }

    // ---- main panel ----

    private static GameObject BuildMain(Transform screen, UIShop shop, Sprite?[] icons)
    {
        var panel = Layer(screen, "Panel_Main").transform;
        MenuKit.Heading(panel, "Heading", "GUN SHOP", new Vector2(0f, 262f), new Vector2(520f, 70f), 56);

        var day = MenuKit.Picture(MenuKit.Box(panel, "Day", new Vector2(-355f, 262f), new Vector2(210f, 62f)), MenuArt.Inset, sliced: true).transform;
        MenuKit.Label(day, "DayLabel", "DAY", new Vector2(-50f, 0f), new Vector2(90f, 46f), 26, Caption, outline: 2f);
        // Left empty here, like the cash text below. UIShop fills both.
        shop.DayText = MenuKit.Label(day, "DayText", "", new Vector2(45f, 0f), new Vector2(100f, 50f), 36, UiPalette.Heading, TextAnchor.MiddleLeft, outline: 2.5f);
        shop.CashText = CashChip(panel, new Vector2(345f, 262f));

        // The upgrade card.
        var up = Card(panel, "Button_Upgrade", new Vector2(-215f, 20f), () => shop.ShowPanel(UIShop.UpgradePanel));
        MenuKit.Heading(up, "Heading", "UPGRADE", new Vector2(0f, 118f), new Vector2(360f, 56f), 40);
        Icon(up, "Gun", UiArtLibrary.WeaponSprite(GunName.AK47), new Vector2(-40f, 30f), new Vector2(220f, 110f));
        Icon(up, "Armor", ShopArt.Armor, new Vector2(110f, 40f), new Vector2(140f, 70f));
        Icon(up, "Coin", MenuArt.Coin, new Vector2(100f, -10f), new Vector2(50f, 50f));
        MenuKit.Label(up, "Text", "BUY WEAPONS AND AMMO\nUPGRADE DAMAGE, FIRE RATE,\nACCURACY AND ARMOR", new Vector2(0f, -88f), new Vector2(370f, 100f), 21, outline: 1.5f);

        // The equip card shows the three weapons that go into battle.
        var eq = Card(panel, "Button_Equip", new Vector2(215f, 20f), () => shop.ShowPanel(UIShop.EquipPanel));
        MenuKit.Heading(eq, "Heading", "EQUIP", new Vector2(0f, 118f), new Vector2(360f, 56f), 40);
        MenuKit.Label(eq, "Caption", "IN BATTLE", new Vector2(0f, 72f), new Vector2(300f, 30f), 22, Caption, outline: 1.5f);
        // Frames sit at x = -122, 0 and 122. Each is 114 wide, which leaves 8 units between them.
        for (int j = 0; j < UIEquip.SlotCount; j++)
        {
            var frame = MenuKit.Picture(MenuKit.Box(eq, "Slot" + j, new Vector2(-122f + 122f * j, 18f), new Vector2(114f, 68f)), MenuArt.Inset, sliced: true).transform;
            // Starts with the "select a weapon" picture, so a slot that has no weapon looks right
            // before UIShop writes to it. UIShop must already hold an array of at least SlotCount
            // entries, as this only sets elements.
            shop.BattleImages[j] = Icon(frame, "WeaponImage", UiArtLibrary.WeaponSelectSprite, Vector2.Zero, new Vector2(104f, 56f));
            // Slots count from 0 in code and from 1 on screen. The invariant culture keeps the
            // number's format independent of the player's locale.
            MenuKit.Label(frame, "Number", (j + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(-46f, 22f), new Vector2(24f, 24f), 18, UiPalette.Heading, outline: 1.5f);
        }
        MenuKit.Label(eq, "Text", "CHOOSE THE THREE WEAPONS\nYOU TAKE INTO BATTLE", new Vector2(0f, -82f), new Vector2(370f, 80f), 21, outline: 1.5f);
        // Indexed like the weapon list, so UIShop can go from a weapon index straight to its
        // picture.
        shop.WeaponSprites = icons;
        shop.WeaponSelectSprite = UiArtLibrary.WeaponSelectSprite;

        MenuKit.TextButton(panel, "Button_Map", "\u2190 BACK TO MAP", new Vector2(0f, -262f), new Vector2(330f, 78f), shop.GOMap, 30);
        return panel.gameObject;
    }

    /// <summary>A big pressable panel leading to a screen.</summary>
    private static Transform Card(Transform parent, string name, Vector2 at, Action onClick)
    {
        var rt = MenuKit.Box(parent, name, at, new Vector2(400f, 330f));
        // The face takes the pointer, which makes the whole card pressable and not only its texts.
        var face = MenuKit.Picture(rt, MenuArt.Panel, sliced: true, catchPointer: true);
        var b = rt.gameObject.AddComponent<Button>();
        b.colors = MenuKit.Tints();
        // The button's tints are applied to this graphic, so the panel face changes colour while
        // the pictures on the card keep theirs.
        b.targetGraphic = face;
        b.onClick.AddListener(onClick);
        var fb = rt.gameObject.AddComponent<ButtonFeedback>();
        fb.target = b;
        // Hovering grows the 400-unit card to 412, and pressing shrinks it to 392.
        fb.hoverScale = 1.03f;
        fb.pressedScale = 0.98f;
        return rt.transform;
    }

    // ---- upgrade screen ----

    private static GameObject BuildUpgrade(Transform screen, UIShop shop, List<WeaponConfig> weapons, Sprite?[] icons)
    {
        var layer = Layer(screen, "Panel_Upgrade");
        var panel = layer.transform;
        // Added before anything else on the panel, because the back, buy and row buttons below all
        // call into it.
        var up = layer.gameObject.AddComponent<UIUpgrade>();
        up.Shop = shop;
        up.UpgradeClip = SoundLibrary.Get(SoundName.Upgrade);
        up.BuyClip = SoundLibrary.Get(SoundName.Buy);

        BackButton(panel, up.BackToMenu);
        MenuKit.Heading(panel, "Heading", "UPGRADE", new Vector2(0f, 268f), new Vector2(420f, 66f), 50);
        up.CashText = CashChip(panel, new Vector2(345f, 268f));

        var carousel = Carousel(panel, 142f);
        up.Carousel = carousel;
        var strip = carousel.content!.transform;
        for (int i = 0; i < weapons.Count; i++)
        {
            // The loop index picks the icon and is also stored as the item's value, so weapon,
            // picture and item can't drift apart.
            var item = Item(strip, ShopText.WeaponName(weapons[i].name), icons[i], i);
            // The lock and the price badge share one spot near the top right corner, x = 230 / 2 -
            // 30 = 85 and y = 50. They would cover each other if both were shown, so UIUpgrade has
            // to choose between them for each weapon.
            Icon(item.transform, UIUpgrade.IconLockName, UiArtLibrary.IconLock, new Vector2(ItemSize.X / 2f - 30f, 50f), new Vector2(46f, 46f));
            Icon(item.transform, UIUpgrade.IconBuyName, UiArtLibrary.IconBuy, new Vector2(ItemSize.X / 2f - 30f, 50f), new Vector2(46f, 46f));
            Tappable(item, carousel);
        }
        // The armour comes after the weapons, so the carousel position of a weapon still equals
        // its index. The armour's own position is weapons.Count, but its value is -1.
        Tappable(Item(strip, UIUpgrade.ArmorName, ShopArt.Armor, -1), carousel);

        up.WeaponNameText = MenuKit.Label(panel, "WeaponNameText", "", new Vector2(-300f, 30f), new Vector2(340f, 44f), 34, UiPalette.Heading, TextAnchor.MiddleLeft, outline: 3f);
        up.UnlockText = MenuKit.Label(panel, "UnlockText", "", new Vector2(20f, 30f), new Vector2(340f, 40f), 24, Caption, TextAnchor.MiddleRight, outline: 2f);

        var rows = Layer(panel, "UpgradePanels").transform;
        // Labels, attributes and heights are parallel arrays read by row number. All three need an
        // entry for each of the UIUpgrade.RowCount rows.
        string[] labels = ["DAMAGE", "FIRE RATE", "ACCURACY", "AMMO", UIUpgrade.ArmorName];
        // These strings are passed to SelectAttributes as they are, so they must match the names
        // it knows. The armour's null means that its row gets no click handler.
        string?[] attributes = ["Damage", "FireRate", "Accuracy", "Ammo", null];
        // The first four rows are 66 apart and 64 high, which leaves 2 units between them. The
        // armour row has the same height on screen as the damage row, so the two must not be shown
        // together.
        float[] ys = [-20f, -86f, -152f, -218f, -20f];
        var bullets = UiArtLibrary.BulletSprites;
        for (int r = 0; r < UIUpgrade.RowCount; r++)
            up.UpgradePanels[r] = Row(rows, "Row" + r, labels[r], new Vector2(-140f, ys[r]), up, attributes[r], bullets);

        var cost = MenuKit.Picture(MenuKit.Box(panel, "Panel_CostCoin", new Vector2(330f, -40f), new Vector2(250f, 72f)), MenuArt.Inset, sliced: true).transform;
        // UIUpgrade gets the whole frame besides the text, so it can switch the price off together
        // with its coin.
        up.Panel_CostCoin = cost.gameObject;
        MenuKit.Picture(MenuKit.Box(cost, "Coin", new Vector2(-92f, 0f), new Vector2(50f, 50f)), MenuArt.Coin);
        up.CostCoinText = MenuKit.Label(cost, "CostCoinText", "", new Vector2(26f, 0f), new Vector2(180f, 56f), 34, UiPalette.Heading, TextAnchor.MiddleRight, outline: 2.5f);
        var buy = MenuKit.TextButton(panel, "Button_Upgrade", UIUpgrade.UpgradeLabel, new Vector2(330f, -140f), new Vector2(250f, 96f), up.ClickUpgrade, 36);
        up.Button_Upgrade = buy;
        // Gives the feedback script a test for the greyed look and leaves the button itself
        // enabled. A press still reaches ClickUpgrade when CanBuyNow is false, so that method has
        // to handle the refusal. The lookup relies on TextButton having added a ButtonFeedback.
        buy.GetComponent<ButtonFeedback>()!.looksDisabled = () => !up.CanBuyNow;
        // Kept so that UIUpgrade can change the button's wording from its first label.
        up.ButtonText = buy.GetComponentInChildren<Text>();
        MenuKit.Label(panel, "Hint", "PICK A ROW, THEN PRESS\nTHE BUTTON TO BUY IT", new Vector2(330f, -225f), new Vector2(260f, 60f), 18, Caption, outline: 1.5f);

        // The notices are made last so that they draw over the rest of the panel.
        up.Panel_NoCash = Notice(panel, "Panel_NoCash", "NOT ENOUGH CASH", "WIN MORE BATTLES TO EARN CASH.", MenuArt.Coin, up.HideNoCash, out _);
        // Built with an empty line, so AvailableText has to be written before this notice is
        // shown.
        up.Panel_Available = Notice(panel, "Panel_Available", "NOT AVAILABLE YET", "", UiArtLibrary.IconLock, up.HideAvailable, out var available);
        up.AvailableText = available;
        return layer.gameObject;
    }

    /// <summary>
    /// Used for the upgrade carousel. Items on the equip screen can be dragged, so there the tap
    /// comes from UIDragAndDropable instead.
    /// </summary>
    private static void Tappable(RectTransform item, UICarousel carousel)
    {
        var b = item.gameObject.AddComponent<Button>();
        b.colors = MenuKit.Tints();
        FocusOnTap(b, carousel, item.gameObject);
    }

    /// <summary>
    /// Builds one attribute row and hands its parts to a UIUpgradePanels, which is returned for
    /// UIUpgrade to fill with values. With a null attribute the button is still made, but pressing
    /// it selects nothing.
    /// </summary>
    private static UIUpgradePanels Row(Transform parent, string name, string label, Vector2 at, UIUpgrade up, string? attribute, Sprite?[] bullets)
    {
        var rt = MenuKit.Box(parent, name, at, RowSize);
        var face = MenuKit.Picture(rt, MenuArt.Inset, sliced: true, catchPointer: true);
        var b = rt.gameObject.AddComponent<Button>();
        b.colors = MenuKit.Tints(0.55f);
        b.targetGraphic = face;
        if (attribute != null) b.onClick.AddListener(() => up.SelectAttributes(attribute));
        var row = rt.gameObject.AddComponent<UIUpgradePanels>();
        row.Button_Select = b;
        // The order matters to UIUpgradePanels, which gets the two faces by index. The row is
        // built with the second one, Inset.
        row.ButtonSprites = [MenuArt.Panel, MenuArt.Inset];
        row.BulletSprites = bullets;
        var t = rt.transform;
        row.NameText = MenuKit.Label(t, "NameText", label, new Vector2(-232f, 0f), new Vector2(170f, 40f), 24, Caption, TextAnchor.MiddleLeft, outline: 2f);
        // Has no picture yet; one is chosen later from BulletSprites.
        row.BulletImage = Icon(t, "BulletImage", null, new Vector2(-168f, 0f), new Vector2(64f, 34f));
        row.currentValueText = MenuKit.Label(t, "currentValueText", "", new Vector2(-92f, 0f), new Vector2(130f, 44f), 30, Color.white, TextAnchor.MiddleRight, outline: 2f);
        row.arrowText = MenuKit.Label(t, "arrowText", "\u2192", new Vector2(-8f, 0f), new Vector2(40f, 44f), 30, UiPalette.Heading, outline: 2f);
        row.nextValueText = MenuKit.Label(t, "nextValueText", "", new Vector2(72f, 0f), new Vector2(120f, 44f), 30, Gain, TextAnchor.MiddleLeft, outline: 2f);
        // Marks are placed from the right edge inwards. The last one is centred at 330 - 12 - 11.5
        // = 306.5, so its picture ends 12 units before the row's edge, and each earlier one lies
        // 18.5 further left. A higher MarkCount therefore grows the line towards the value texts.
        for (int k = 0; k < UIUpgradePanels.MarkCount; k++)
        {
            // Each star's picture has a clear margin, so the pictures may overlap and the stars still stand apart.
            var at2 = new Vector2(RowSize.X / 2f - 12f - (UIUpgradePanels.MarkCount - 1 - k) * StarStep - StarSize / 2f, 0f);
            var size = new Vector2(StarSize, StarSize);
            // The empty star is made first and the full one lands exactly on top of it. Switching
            // the full star's object on or off is enough to show a mark as gained or missing.
            row.starsBackground[k] = Icon(t, "StarBackground" + k, UiArtLibrary.StarEmpty, at2, size).gameObject;
            row.stars[k] = Icon(t, "Star" + k, UiArtLibrary.Star, at2, size).gameObject;
        }
        return row;
    }

    // ---- equip screen ----

    private static GameObject BuildEquip(Transform screen, UIShop shop, List<WeaponConfig> weapons, Sprite?[] icons)
    {
        var layer = Layer(screen, "Panel_Equip");
        var panel = layer.transform;
        // Comes first for the same reason as on the upgrade screen: the handlers below call into
        // it.
        var eq = layer.gameObject.AddComponent<UIEquip>();
        eq.Shop = shop;
        eq.EquipClip = SoundLibrary.Get(SoundName.Equip);
        eq.RemoveClip = SoundLibrary.Get(SoundName.Remove);
        eq.WeaponSelectSprite = UiArtLibrary.WeaponSelectSprite;
        eq.WeaponSprites = icons;
        eq.BulletSprites = UiArtLibrary.BulletSprites;

        BackButton(panel, eq.BackToMenu);
        MenuKit.Heading(panel, "Heading", "EQUIP", new Vector2(0f, 268f), new Vector2(420f, 66f), 50);

        var carousel = Carousel(panel, 150f);
        eq.Carousel = carousel;
        var strip = carousel.content!.transform;
        // Only weapons are added here, because the armour can't go into a battle slot.
        for (int i = 0; i < weapons.Count; i++)
        {
            var item = Item(strip, ShopText.WeaponName(weapons[i].name), icons[i], i);
            // Tells the drag code which weapon is being carried and what picture to show for it.
            var info = item.gameObject.AddComponent<UIDragWeaponInfo>();
            info.WeaponIndex = i;
            info.WeaponSprite = icons[i];
            var drag = item.gameObject.AddComponent<UIDragAndDropable>();
            drag.equip = eq;
            // Declared inside the loop, so each handler keeps its own item. Tapping an item
            // focuses that item and not the last one built.
            var go = item.gameObject;
            drag.onTap.AddListener(() => eq.FocusItem(go));
            Icon(item.transform, UIEquip.IconEquippedName, ShopArt.Equipped, new Vector2(ItemSize.X / 2f - 30f, 50f), new Vector2(44f, 44f));
        }

        eq.NameText = MenuKit.Label(panel, "NameText", "", new Vector2(0f, 38f), new Vector2(500f, 44f), 34, UiPalette.Heading, outline: 3f);
        string[] captions = ["DAMAGE", "FIRE RATE", "ACCURACY", "AMMO"];
        var values = new Text[captions.Length];
        for (int k = 0; k < captions.Length; k++)
        {
            // Columns stand at x = -300, -100, 100 and 300, with the caption above its value.
            float x = -300f + 200f * k;
            MenuKit.Label(panel, "Caption" + k, captions[k], new Vector2(x, 4f), new Vector2(190f, 26f), 19, Caption, outline: 1.5f);
            values[k] = MenuKit.Label(panel, "Value" + k, "", new Vector2(x, -24f), new Vector2(190f, 36f), 28, outline: 2f);
        }
        // These indices follow the order of the captions array, so reordering the captions means
        // changing these lines as well.
        eq.DamageText = values[0];
        eq.FireRateText = values[1];
        eq.AccuracyText = values[2];
        eq.AmmoText = values[3];
        // The ammo figure shares its column with the bullet picture. It is moved right of the
        // column's centre at 300 and aligned left, while the picture takes the left side at 262.
        values[3].alignment = TextAnchor.MiddleLeft;
        values[3].rectTransform.anchoredPosition = new Vector2(340f, -24f);
        values[3].rectTransform.sizeDelta = new Vector2(120f, 36f);
        eq.AmmoImage = Icon(panel, "AmmoImage", null, new Vector2(262f, -24f), new Vector2(60f, 30f));
        eq.MessageText = MenuKit.Label(panel, "MessageText", "", new Vector2(0f, -62f), new Vector2(700f, 28f), 22, UiPalette.HealthLight, outline: 2f);

        for (int j = 0; j < UIEquip.SlotCount; j++) Slot(panel, eq, j);
        MenuKit.Label(panel, "Hint", EquipHint, new Vector2(0f, -284f), new Vector2(940f, 30f), 18, Caption, outline: 1.5f);
        return layer.gameObject;
    }

    /// <summary>
    /// Builds one battle slot and writes its parts into UIEquip's arrays at index j. Because j is a
    /// parameter, the tap and remove handlers keep the number of their own slot. With the body
    /// moved into the caller's for loop they would share the loop variable, and all of them would
    /// see its final value.
    /// </summary>
    private static void Slot(Transform panel, UIEquip eq, int j)
    {
        var at = new Vector2(SlotX[j], -152f);
        // Made before the slot so that it lies behind it. It is 70 larger, which leaves a rim of
        // 35 on each side, and stays off until UIEquip lights it.
        var glow = MenuKit.Picture(MenuKit.Box(panel, "Highlight" + j, at, SlotSize + new Vector2(70f, 70f)), MenuArt.Glow, sliced: true);
        glow.gameObject.SetActive(false);
        eq.SlotHighlights[j] = glow.gameObject;

        // A battle slot is named by its number.
        var rt = MenuKit.Box(panel, j.ToString(System.Globalization.CultureInfo.InvariantCulture), at, SlotSize);
        var face = MenuKit.Picture(rt, MenuArt.Panel, sliced: true, catchPointer: true);
        // A plain Selectable gives the hover tint without a click of its own. The tap comes from
        // the drag component below, so a press is handled in one place.
        var look = rt.gameObject.AddComponent<Selectable>();
        look.colors = MenuKit.Tints();
        look.targetGraphic = face;
        // The same component as on the carousel items, but the slot gets no UIDragWeaponInfo here.
        // The drag code can't count on finding one on a slot.
        var drag = rt.gameObject.AddComponent<UIDragAndDropable>();
        drag.equip = eq;
        drag.onTap.AddListener(() => eq.ClickSlot(j));
        eq.Slots[j] = drag;
        eq.BattleImages[j] = Icon(rt.transform, "WeaponImage", UiArtLibrary.WeaponSelectSprite, new Vector2(0f, -4f), new Vector2(214f, 104f));
        MenuKit.Label(rt.transform, "Number", (j + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(-102f, 42f), new Vector2(34f, 34f), 26, UiPalette.Heading, outline: 2f);
        // Centred at (116, 54), close to the slot's corner at (125, 65), so the 64-unit button
        // sticks out past the frame.
        eq.RemoveButtons[j] = MenuKit.IconButton(rt.transform, "Button_Remove", ShopArt.Remove, new Vector2(116f, 54f), 64f, () => eq.BattleToNull(j)).gameObject;
        // A child of the panel and not of the slot. The slot's lower edge is at -152 - 65 = -217
        // and the text box starts at -221, just below it.
        eq.SlotTexts[j] = MenuKit.Label(panel, "SlotName" + j, "", new Vector2(SlotX[j], -236f), new Vector2(250f, 30f), 22, outline: 2f);
    }
}
