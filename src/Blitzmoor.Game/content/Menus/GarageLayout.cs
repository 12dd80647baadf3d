/*
 * Builds the garage screen in code and returns the shop component that drives it. Build makes a
 * hidden canvas, puts the shop on it and configures it, then passes the same shop to each builder,
 * which creates its widgets and stores them in the shop's fields. Those fields are the only link
 * between layout and behaviour, so a widget left unassigned is one the shop cannot reach. The
 * focus list is put together last, because it reads buttons the builders have stored.
 */
using System.Numerics;
using Blitzmoor.Platform;
using static Blitzmoor.Content.RunUi;

namespace Blitzmoor.Content;

/// <summary>
/// The garage panel: the car's name over the model and its paint under it, the arrows either side, the
/// stats or paint panel on the right with the switch between them, and the price with the buy and
/// select buttons under it. The panel's object carries the shop, configured with the catalogue.
/// </summary>
public static class GarageLayout
{
    /// <summary>
    /// Offset from the top right corner: 50 in from the right and 122 down, so with a height of 410
    /// the panel ends 532 below the top.
    /// </summary>
    private static readonly Vector2 PanelRest = new(-50f, -122f);
    /// <summary>
    /// The width also sets the width of the action bar in BuildActions, so the two stay equal.
    /// </summary>
    private static readonly Vector2 PanelSize = new(480f, 410f);
    /// <summary>
    /// Localisation keys, one per stat row. BuildStats takes the row count from here and reads
    /// StatColors at the same index, so a key added without a colour throws while the menu is being
    /// built.
    /// </summary>
    private static readonly string[] StatKeys = { "stat_speed", "stat_turning", "stat_health", "stat_damage" };
    private static readonly Color[] StatColors =
    {
        new(0.3f, 0.78f, 1f, 1f), new(0.55f, 0.9f, 0.35f, 1f), new(1f, 0.42f, 0.38f, 1f), new(1f, 0.7f, 0.22f, 1f),
    };

    /// <summary>
    /// The garage panel as a canvas of its own, hidden until opened. <paramref name="mainCamera"/> is the
    /// menu camera the shop swings into the garage; <paramref name="close"/> is what the back button does.
    /// </summary>
    public static BlzShop Build(Camera shopCamera, GameObject? mainCamera, System.Action close)
    {
        var canvas = Canvas("GarageCanvas", 20);
        // Hidden before anything is added to it, and still hidden when returned: the caller has to
        // open it.
        canvas.SetActive(false);
        var root = canvas.transform;
        var shop = canvas.AddComponent<BlzShop>();
        PanelUi.FadeInOnOpen(canvas);
        Configure(shop, shopCamera, mainCamera);

        var back = PanelUi.BackButton(root, close);
        shop.moneyText = PanelUi.Wallet(root).transform;
        BuildCarTexts(root, shop);
        BuildArrows(root, shop);
        BuildSidePanel(root, shop);
        BuildActions(root, shop);

        canvas.AddComponent<FocusScope>();
        var focus = canvas.AddComponent<PanelFocus>();
        // Needs all the builders above to have run: buttonSmall is dereferenced here, and the
        // other shop buttons would enter the list as null. The order is the order of preference,
        // with select and buy first and back as the last resort.
        focus.preferred = new[] { shop.buttonSelectItem!, shop.buttonPurchaseItem!, shop.buttonSmall!.GetComponent<Button>()!, shop.buttonNextItem!, back };
        shop.focus = focus;
        return shop;
    }

    private static void Configure(BlzShop shop, Camera shopCamera, GameObject? mainCamera)
    {
        // The stock and the four maxima below come from the shared car data, so a new car or a
        // changed limit needs no edit here.
        shop.items = ShopCatalogue.Items(PlayerCarCatalogue.Shared);
        shop.shopCamera = shopCamera;
        shop.mainCam = mainCamera;
        shop.itemIconPosition = GarageBay.Origin;
        shop.itemSpinSpeed = 32f;
        shop.speedMax = GarageCars.SpeedMax;
        shop.rotateSpeedMax = GarageCars.RotateSpeedMax;
        shop.healthMax = GarageCars.HealthMax;
        shop.damageMax = GarageCars.DamageMax;
        shop.paintEffect = GarageBay.PaintEffect();
        shop.unlockEffect = GarageBay.UnlockEffect();
        shop.purchaseSound = PanelUi.Sound(shop.gameObject, SoundBank.purchase);
        // Bright enough to read on the dark panel the price sits on.
        shop.colorRed = PanelUi.Refused;
    }

    private static void BuildCarTexts(Transform root, BlzShop shop)
    {
        var name = Rect(root, "CarName", TopLeft, Vector2.Zero, new Vector2(640f, 70f));
        MenuUi.PinInsideSafeArea(name, TopLeft, new Vector2(0f, -66f));
        PanelUi.Fit(Label(name, "", 60f, Color.White), 620f);
        // The label starts empty and no key is given here; the shop receives the property, with
        // selfInit off, and supplies the name.
        shop.carName = name.AddComponent<QorLocaProperty>();
        shop.carName.selfInit = false;

        // The 0.29 anchor and the height of 132 are repeated in Arrow and BuildArrows. Change them
        // together, or the arrows drift away from the paint's name.
        var colour = Rect(root, "CarColor", new Vector2(0.29f, 0f), new Vector2(0f, 132f), new Vector2(320f, 56f), pivot: Center);
        PanelUi.Fit(Label(colour, "", 38f, Color.White), 300f);
        shop.carColor = colour.AddComponent<QorLocaProperty>();
        shop.carColor.selfInit = false;

    }

    /// <summary>Either side of the paint's name under the model, clear of the model and of the panel at every window shape.</summary>
    private static void BuildArrows(Transform root, BlzShop shop)
    {
        // The name's box reaches 160 either side of its centre. An 84 wide arrow centred at 205
        // begins at 163, which leaves 3 units between them.
        shop.buttonPrevItem = Arrow(root, "ButtonPrev", new Vector2(-205f, 132f), 90f);
        shop.buttonNextItem = Arrow(root, "ButtonNext", new Vector2(205f, 132f), -90f);
    }

    private static Button Arrow(Transform root, string name, Vector2 position, float turn)
    {
        var go = Rect(root, name, new Vector2(0.29f, 0f), position, new Vector2(84f, 84f), pivot: Center);
        var button = PanelUi.Face(go, new Color(0.05f, 0.07f, 0.12f, 0.7f), Circle);
        // The triangle is a child of its own so that the turn affects only the tip and not the
        // button's face; one sprite serves both directions.
        var tip = Rect(go.transform, "Tip", Center, new Vector2(0f, 3f), new Vector2(38f, 34f));
        tip.transform.localRotation = Euler.ToQuaternion(0f, 0f, turn);
        Image(tip, Color.White, PanelUi.Triangle);
        MenuUi.Sounding(button, SoundBank.buttonClick);
        return button;
    }

    private static void BuildSidePanel(Transform root, BlzShop shop)
    {
        var side = Rect(root, "SidePanel", TopRight, PanelRest, PanelSize);
        Image(side, MenuUi.PanelColor, RunUi.Panel, raycastTarget: true);

        var section = Rect(side.transform, "Section", TopLeft, new Vector2(26f, -18f), new Vector2(230f, 56f));
        PanelUi.Fit(LocalizedLabel(section, "shop_stats", 36f, MenuUi.Gold, TextAnchor.MiddleLeft), 225f);
        // Read back from the label just made, so it has to follow the LocalizedLabel call.
        shop.sectionText = section.GetComponent<QorLocaProperty>();

        var small = PanelUi.TextButton(side.transform, "ButtonSmall", TopRight, new Vector2(-18f, -18f), new Vector2(200f, 56f), MenuUi.Neutral, "shop_customize", 24f);
        // The switch belongs to the side panel and not to either body, so it stays in reach
        // whichever body is showing.
        small.onClick.AddListener(shop.ChangePanel);
        shop.buttonSmall = small.transform;

        // Both bodies rest in the same place, so only one may show at a time; paint starts hidden.
        // At 300 tall and 42 below centre they cover 97 to 397 of the panel's 410, under the
        // header, which ends at 74.
        var bodyRest = new Vector2(0f, -42f);
        var upgrades = Rect(side.transform, "PanelUpgrades", Center, bodyRest, new Vector2(440f, 300f));
        PanelUi.PanClips(upgrades, bodyRest);
        shop.panelUpgrades = upgrades.transform;
        shop.statPanel = BuildStats(upgrades.transform);

        var customize = Rect(side.transform, "PanelCustomize", Center, bodyRest, new Vector2(440f, 300f));
        PanelUi.PanClips(customize, bodyRest);
        customize.SetActive(false);
        shop.panelCustomize = customize.transform;
        // The swatches are made once, for the count MostPaints gives, and not again for each car.
        shop.customizationElements = BuildSwatches(customize.transform, ShopCatalogue.MostPaints());
    }

    private static ShopStats[] BuildStats(Transform panel)
    {
        var stats = new ShopStats[StatKeys.Length];
        for (var i = 0; i < stats.Length; i++)
        {
            // Rows are 66 tall and 74 apart, so the fourth starts at 232 and ends at 298, just
            // inside the 300 tall body. A fifth would not fit.
            var line = Rect(panel, "Stat" + i, TopCenter, new Vector2(0f, -10f - i * 74f), new Vector2(420f, 66f));
            var title = Rect(line.transform, "Title", TopLeft, Vector2.Zero, new Vector2(300f, 34f));
            PanelUi.Fit(LocalizedLabel(title, StatKeys[i], 24f, MenuUi.Pale, TextAnchor.MiddleLeft), 290f);
            var value = Rect(line.transform, "Value", TopRight, Vector2.Zero, new Vector2(120f, 34f));
            var valueLabel = Label(value, "0", 28f, Color.White, TextAnchor.MiddleRight);
            var track = Rect(line.transform, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(420f, 20f));
            Image(track, new Color(1f, 1f, 1f, 0.1f), Rounded);
            var fill = Image(Fill(track.transform, "Fill", 3f), StatColors[i], Rounded);
            // A filled image shows the stat by how much of it is drawn, so the bar's rectangle
            // keeps its size.
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            stats[i] = new ShopStats { Title = StatKeys[i], DisplayValue = valueLabel, DisplayImage = fill };
        }
        return stats;
    }

    private static CustomStats[] BuildSwatches(Transform panel, int count)
    {
        var grid = Rect(panel, "Swatches", TopCenter, new Vector2(0f, -6f), new Vector2(440f, 290f));
        var layout = grid.AddComponent<GridLayoutGroup>();
        // Four columns fill the width exactly: 5 + 4 × 100 + 3 × 10 + 5 = 440. Two rows take 6 + 2
        // × 136 + 10 = 288 of the 290 height, so more than eight paints would run out of the
        // bottom.
        layout.cellSize = new Vector2(100f, 136f);
        layout.spacing = new Vector2(10f, 10f);
        layout.padding = new RectOffset(5, 5, 6, 0);
        layout.constraintCount = 4;
        var swatches = new CustomStats[count];
        for (var i = 0; i < count; i++)
        {
            // The grid sizes its direct children, so a plain cell takes the 100 by 136 and the
            // swatch inside keeps its round 86 by 86.
            var cell = new GameObject("Cell" + i);
            cell.transform.SetParent(grid.transform, false);
            cell.AddComponent<RectTransform>();
            var swatch = Rect(cell.transform, "Swatch", TopCenter, new Vector2(0f, -6f), new Vector2(86f, 86f));
            // Lets the circle, its glint and its cost be faded together.
            swatch.AddComponent<CanvasGroup>();
            PanelUi.Face(swatch, Color.White, Circle);
            // A glint on the paint, so a dark paint still reads as a swatch on the dark panel.
            var glint = Rect(swatch.transform, "Glint", Center, new Vector2(-17f, 17f), new Vector2(24f, 24f));
            Image(glint, new Color(1f, 1f, 1f, 0.5f), Circle);
            var cost = Rect(swatch.transform, "Text", BottomCenter, new Vector2(0f, -40f), new Vector2(120f, 34f), pivot: Center);
            var costLabel = Label(cost, "", 24f, MenuUi.Gold);
            swatches[i] = new CustomStats { Image = swatch.transform, Cost = costLabel };
        }
        return swatches;
    }

    private static void BuildActions(Transform root, BlzShop shop)
    {
        var actions = Rect(root, "Actions", new Vector2(1f, 0f), Vector2.Zero, new Vector2(PanelSize.X, 110f));
        MenuUi.PinInsideSafeArea(actions, new Vector2(1f, 0f), new Vector2(0f, 15f));
        Image(actions, MenuUi.PanelColor, RunUi.Panel, raycastTarget: true);
        var price = Rect(actions.transform, "Price", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(210f, 80f));
        // The colour is read once, here, from the shop's own colorGreen, which Configure leaves as
        // it is. The box ends at 232, short of the buttons, which start at 240.
        shop.priceText = Label(price, "", 48f, shop.colorGreen, TextAnchor.MiddleLeft);

        var buy = PanelUi.TextButton(actions.transform, "ButtonPurchase", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(230f, 88f), PanelUi.Action, "shop_buy", 38f);
        shop.buttonPurchaseItem = buy;
        // Takes exactly the same place as the buy button. Neither is hidden here; both go to the
        // shop, which has to show one at a time.
        var select = PanelUi.TextButton(actions.transform, "ButtonSelect", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(230f, 88f), MenuUi.Go, "shop_select", 38f);
        shop.buttonSelectItem = select;

        // Centred and 440 wide, it lies across the price and the buttons, so it is meant to
        // replace them and not to join them.
        var badge = Rect(actions.transform, "SelectedBadge", Center, Vector2.Zero, new Vector2(440f, 80f));
        var tick = Rect(badge.transform, "Tick", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(48f, 48f));
        Image(tick, MenuUi.Go, Circle);
        PanelUi.Fit(LocalizedLabel(Rect(badge.transform, "Text", Center, new Vector2(30f, 0f), new Vector2(340f, 70f)), "shop_selected", 36f, Color.White), 330f);
        shop.selectedBadge = badge;

        shop.noCashNotice = PanelUi.Notice(actions.transform, "NoCash", "not_enough_cash", new Vector2(0.5f, 1f), new Vector2(0f, 40f));
    }
}
