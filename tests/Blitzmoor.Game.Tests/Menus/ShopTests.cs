/*
 * Exercises the garage in a real menu scene: browsing cars, previewing and buying paints, buying
 * and selecting cars, and keyboard focus. Each test calls OpenGarage, which builds the MenuScene
 * with a set wallet and returns its BlzShop, then acts through shop methods, button clicks or
 * simulated input. Results are read from the shop's widgets, from the live profile and, where
 * saving matters, from the save file. The live profile and the file can differ until the garage is
 * closed.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Menus;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// Filled only by OpenGarage, so a test must call that before it uses the menu, and Dispose
    /// relies on it too.
    /// </summary>
    private MenuScene _menu = null!;

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// Builds the menu and opens its garage panel. The profile action runs before the main menu
    /// scene loads, so locks and paints set there are in place when the shop first shows them.
    /// </summary>
    private BlzShop OpenGarage(int cash = 0, Action<DataManager>? profile = null)
    {
        _menu = new MenuScene(p =>
        {
            // AddCash takes a change, not a total, so adding the difference leaves exactly the
            // wanted cash whatever a new profile starts with.
            p.AddCash(cash - p.Cash);
            profile?.Invoke(p);
        });
        _menu.OpenGarage();
        return _menu.Shop;
    }

    /// <summary>
    /// Returns the shared material itself, so Assert.Same can tell that the model wears the very
    /// paint object from the item list.
    /// </summary>
    private static Material ModelPaint(BlzShop shop) => shop.currentIcon!.GetComponentInChildren<MeshRenderer>()!.sharedMaterial!;

    /// <summary>
    /// Uses activeInHierarchy, so a button under a hidden parent counts as not shown.
    /// </summary>
    private static bool Shown(Button? button) => button!.gameObject.activeInHierarchy;

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, 7, 1, 0)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, 0, -1, 7)]
    [InlineData(new[] { 0, 3, 4, 5, 6, 7 }, 0, 1, 3)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, 5, 1, 0)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, 0, -1, 5)]
    [InlineData(new[] { 0, 4 }, 4, -1, 0)]
    public void Stepping_wraps_round_and_passes_over_unavailable_cars(int[] available, int from, int step, int expected)
    {
        var shop = OpenGarage();
        // Availability is overridden after the garage has opened, and the start car is set
        // directly. With 0, 3, 4, 5, 6 and 7 available, a step of 1 from 0 passes 1 and 2 and
        // lands on 3; with only 0 and 4, a step of -1 from 4 passes 3, 2 and 1 and lands on 0.
        for (var i = 0; i < shop.items.Length; i++) shop.items[i].available = available.Contains(i);
        shop.currentItem = from;

        shop.ChangeItem(step);

        Assert.Equal(expected, shop.currentItem);
        Assert.Equal("Car_" + shop.items[expected].name + "(Clone)", shop.currentIcon!.name);
        Assert.Equal("car_" + shop.items[expected].name, shop.carName!.LocalizationString);
    }

    [Fact]
    public void A_garage_with_no_available_car_shows_nothing_new_rather_than_hang()
    {
        var shop = OpenGarage();
        foreach (var item in shop.items) item.available = false;

        // No index can satisfy the search here, so it has to end by itself; a loop that only stops
        // on an available car would never return.
        shop.ChangeItem(1);

        Assert.Empty(_menu.Errors);
    }

    [Fact]
    public void A_locked_paint_is_only_previewed_and_an_owned_one_is_applied_and_selected_for_nothing()
    {
        // Paint 3 is unlocked in the profile and paint 2 stays locked, which gives one of each
        // kind on the same car.
        var shop = OpenGarage(cash: 5000, p => p.cars[0].Customizations![3].LockState = false);
        var paints = shop.items[0].customizations;

        shop.ChangeColor(2);
        Assert.Same(paints[2].Color, ModelPaint(shop));
        Assert.Equal("color_" + paints[2].Name, shop.carColor!.LocalizationString);
        Assert.Equal(MenuMoney.Wallet(paints[2].Cost, "$"), shop.priceText!.text);
        Assert.True(Shown(shop.buttonPurchaseItem));
        // The preview reaches the model, the name and the price, but the profile must still hold
        // paint 0 as both applied and active.
        Assert.Equal(0, _menu.Profile.cars[0].AppliedColor);
        Assert.Same(paints[0].Color, _menu.Profile.ActiveColor);

        shop.ChangeColor(3);
        Assert.Same(paints[3].Color, ModelPaint(shop));
        Assert.Equal(3, _menu.Profile.cars[0].AppliedColor);
        Assert.Same(paints[3].Color, _menu.Profile.ActiveColor);
        // The wallet is unchanged because an owned paint is put on without a purchase.
        Assert.Equal(5000, _menu.Profile.Cash);
        Assert.False(Shown(shop.buttonPurchaseItem));
    }

    [Fact]
    public void Closing_while_a_locked_paint_and_another_car_are_on_show_keeps_the_selected_cars_own_paint_and_saves()
    {
        var shop = OpenGarage(cash: 100, p => p.cars[0].AppliedColor = 0);
        // Leaves two unconfirmed choices open at once, a locked paint on car 0 and then a view of
        // car 1, so closing has to fall back to the profile and not to what is on show.
        shop.ChangeColor(4);
        shop.ChangeItem(1);

        _menu.Close();

        Assert.Same(shop.items[0].customizations[0].Color, _menu.Profile.ActiveColor);
        Assert.Equal(0, _menu.Saved.SelectedCar);
        Assert.Equal(0, _menu.Saved.Cars![0].AppliedColor);
        // Closing also destroys the model on show, so nothing may keep using currentIcon
        // afterwards.
        Assert.False(shop.currentIcon.IsAlive());
    }

    [Theory]
    [InlineData(2499, false)]
    [InlineData(2500, true)]
    public void A_locked_car_can_be_bought_only_when_the_wallet_covers_its_price(int cash, bool affordable)
    {
        // Car 1 costs 2500, so the two rows stand one unit either side of the limit: 2499 shows a
        // red price and a disabled button, 2500 a green price and an enabled one.
        var shop = OpenGarage(cash);

        shop.ChangeItem(1);

        Assert.Equal("2500$", shop.priceText!.text);
        Assert.Equal(affordable ? shop.colorGreen : shop.colorRed, shop.priceText.color);
        Assert.True(Shown(shop.buttonPurchaseItem));
        Assert.Equal(affordable, shop.buttonPurchaseItem!.IsInteractable());
        Assert.False(Shown(shop.buttonSelectItem));
        Assert.False(shop.buttonSmall!.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void Buying_a_car_with_exactly_its_price_leaves_nothing_selects_it_and_is_saved_when_the_garage_closes()
    {
        var shop = OpenGarage(cash: 2500);
        shop.ChangeItem(1);
        // Submit acts on whatever has the focus, so a frame runs after the car change before the
        // key is pressed.
        _menu.Host.Step();

        _menu.Press(Input.Submit);

        Assert.Equal(0, shop.moneyLeft);
        Assert.Equal(0, _menu.Profile.Cash);
        Assert.False(_menu.Profile.cars[1].LockState);
        Assert.Equal(1, _menu.Profile.selectedCar);
        Assert.Same(shop.items[1].itemIcon!.GetComponent<BlzCar>(), _menu.Profile.ActiveCar);
        Assert.Contains("hatch_unlockDefault", _menu.Analytics.Logged);
        Assert.NotNull(GameObject.Find("UnlockEffect(Clone)"));
        Assert.Equal("0$", shop.moneyText!.GetComponent<Text>()!.text);
        // The live wallet is already 0 while the file still holds 250, so buying alone doesn't
        // write the profile. The 0 reaches the disk only when the garage closes.
        Assert.Equal(250, _menu.Saved.Cash);

        _menu.Close();
        Assert.Equal(0, _menu.Saved.Cash);
        Assert.False(_menu.Saved.Cars![1].LockState);
        Assert.Equal(1, _menu.Saved.SelectedCar);
    }

    [Fact]
    public void Buying_a_paint_pays_its_cost_puts_it_on_and_plays_the_paint_effect()
    {
        var shop = OpenGarage(cash: 1000);
        // The cost is read from the item, so the test holds for any price up to the 1000 in the
        // wallet.
        var cost = shop.items[0].customizations[2].Cost;
        shop.ChangeColor(2);

        shop.buttonPurchaseItem!.onClick.Invoke();

        Assert.Equal(1000 - cost, _menu.Profile.Cash);
        Assert.Equal(2, _menu.Profile.cars[0].AppliedColor);
        Assert.False(_menu.Profile.cars[0].Customizations![2].LockState);
        Assert.Same(shop.items[0].customizations[2].Color, _menu.Profile.ActiveColor);
        Assert.Equal("", shop.customizationElements[2].Cost!.text);
        // The event name joins the car's prefix to the paint's name; the car purchase above logs
        // the same form with unlockDefault.
        Assert.Contains("roadster_unlock" + shop.items[0].customizations[2].Name, _menu.Analytics.Logged);
        var effect = GameObject.Find("PaintEffect(Clone)")!.GetComponent<ShopPaintEffect>()!;
        Assert.Equal(shop.items[0].customizations[2].ImageColor, effect.particle!.startColor);
        Assert.True(effect.particle.isPlaying);
    }

    [Fact]
    public void A_refused_purchase_shows_the_notice_and_changes_nothing()
    {
        var shop = OpenGarage(cash: 100);
        shop.ChangeItem(1);
        _menu.Host.Step();
        var notice = shop.noCashNotice!;

        // With 100 against a price of 2500 the buy button isn't interactable, yet Submit must
        // still bring up the notice.
        _menu.Press(Input.Submit);

        Assert.True(notice.activeSelf);
        Assert.Equal(100, _menu.Profile.Cash);
        Assert.True(_menu.Profile.cars[1].LockState);
        // Runs just past the notice's lifetime, so it must have hidden itself by then.
        _menu.Host.Run(PanelUi.NoticeSeconds + 0.1f);
        Assert.False(notice.activeSelf);
    }

    [Fact]
    public void Select_on_an_owned_car_changes_the_selection_but_not_the_wallet_and_browsing_changes_nothing()
    {
        var shop = OpenGarage(cash: 700, p => p.cars[2].LockState = false);
        // Two steps go through locked car 1 to car 2, which the profile owns. The selection must
        // still be car 0 until the select button is clicked.
        shop.ChangeItem(1);
        shop.ChangeItem(1);
        Assert.Equal(0, _menu.Profile.selectedCar);
        Assert.True(Shown(shop.buttonSelectItem));
        Assert.False(Shown(shop.buttonPurchaseItem));

        shop.buttonSelectItem!.onClick.Invoke();

        Assert.Equal(2, _menu.Profile.selectedCar);
        Assert.Same(shop.items[2].itemIcon!.GetComponent<BlzCar>(), _menu.Profile.ActiveCar);
        Assert.Equal(700, _menu.Profile.Cash);
        Assert.False(Shown(shop.buttonSelectItem));
        Assert.True(shop.selectedBadge!.activeSelf);
    }

    [Fact]
    public void On_the_selected_car_a_paint_on_preview_puts_its_price_and_buy_button_where_the_selected_badge_was()
    {
        var shop = OpenGarage(cash: 5000);
        Assert.True(shop.selectedBadge!.activeSelf);

        // Paint 1 is locked and paint 0 is owned, so moving between them swaps the buy button and
        // the badge. Buying paint 1 must bring the badge back without another step.
        shop.ChangeColor(1);
        Assert.True(Shown(shop.buttonPurchaseItem));
        Assert.False(shop.selectedBadge.activeSelf);

        shop.ChangeColor(0);
        Assert.False(Shown(shop.buttonPurchaseItem));
        Assert.True(shop.selectedBadge.activeSelf);

        shop.ChangeColor(1);
        shop.buttonPurchaseItem!.onClick.Invoke();
        Assert.Equal(1, _menu.Profile.cars[0].AppliedColor);
        Assert.False(Shown(shop.buttonPurchaseItem));
        Assert.True(shop.selectedBadge.activeSelf);
    }

    [Fact]
    public void A_paint_bought_from_the_keyboard_leaves_the_focus_on_its_swatch()
    {
        var shop = OpenGarage(cash: 5000);
        shop.ChangePanel();
        // Half a second lets the switch to the paint panel finish before its swatches are used.
        _menu.Host.Run(0.5f);
        shop.ChangeColor(1);
        EventSystem.current!.SetSelectedGameObject(shop.buttonPurchaseItem!.gameObject);
        _menu.Host.Step();

        _menu.Press(Input.Submit);
        // The purchase hides the buy button that held the focus, so the focus needs a new place;
        // without one the keyboard player would be stranded.
        _menu.Host.Step(2);

        Assert.False(_menu.Profile.cars[0].Customizations![1].LockState);
        Assert.Same(shop.customizationElements[1].Image!.gameObject, _menu.Focused);
    }

    [Fact]
    public void A_locked_car_turns_the_paint_panel_back_to_the_stats_and_holds_the_switch()
    {
        var shop = OpenGarage();
        shop.ChangePanel();
        _menu.Host.Run(0.5f);
        Assert.True(shop.panelCustomize!.gameObject.activeSelf);
        Assert.False(shop.panelUpgrades!.gameObject.activeSelf);

        // Car 1 is locked, so stepping to it while the paint panel is open must undo the switch
        // made above, and the small button must refuse to open it again.
        shop.ChangeItem(1);
        _menu.Host.Run(0.5f);

        Assert.True(shop.panelUpgrades.gameObject.activeSelf);
        Assert.False(shop.panelCustomize.gameObject.activeSelf);
        Assert.False(shop.buttonSmall!.GetComponent<Button>()!.interactable);
        Assert.Equal("shop_stats", shop.sectionText!.LocalizationString);
    }

    [Fact]
    public void The_bars_show_each_cars_stats_against_the_garages_full_bars()
    {
        var shop = OpenGarage();
        // A step of -1 from car 0 wraps to the last car, which is why the expected figures come
        // from the last entry of GarageCars.All.
        shop.ChangeItem(-1);

        var monster = GarageCars.All[^1];
        Assert.Equal(monster.Speed / GarageCars.SpeedMax, shop.statPanel[0].DisplayImage!.fillAmount, 4);
        Assert.Equal(monster.Health / GarageCars.HealthMax, shop.statPanel[2].DisplayImage!.fillAmount, 4);
        Assert.Equal(new[] { "15", "180", "22", "2.4" }, shop.statPanel.Select(s => s.DisplayValue!.text));
    }

    [Fact]
    public void Holding_the_axis_steps_one_car_per_push_and_the_focus_stays_on_the_garages_main_button()
    {
        var shop = OpenGarage();
        Input.SetAxis(Input.Horizontal, 1f);
        // Twenty frames with the axis held must count as one push. The next step needs the axis
        // back at 0 for a frame first, so the second push ends on car 2 and not further.
        _menu.Host.Step(20);
        Assert.Equal(1, shop.currentItem);

        Input.SetAxis(Input.Horizontal, 0f);
        _menu.Host.Step();
        Input.SetAxis(Input.Horizontal, 1f);
        _menu.Host.Step();
        Input.SetAxis(Input.Horizontal, 0f);
        _menu.Host.Step();

        Assert.Equal(2, shop.currentItem);
        Assert.Same(shop.buttonPurchaseItem!.gameObject, _menu.Focused);
    }

    [Fact]
    public void Left_and_right_on_a_swatch_move_along_the_paints_and_enter_there_previews_without_buying()
    {
        var shop = OpenGarage(cash: 5000);
        shop.ChangePanel();
        _menu.Host.Run(0.5f);
        EventSystem.current!.SetSelectedGameObject(shop.customizationElements[0].Image!.gameObject);

        _menu.Push(1f);
        // The same axis changes cars when the main button has the focus, so the car index must
        // stay 0 while the focus moves from swatch 0 to swatch 1.
        Assert.Equal(0, shop.currentItem);
        Assert.Same(shop.customizationElements[1].Image!.gameObject, _menu.Focused);

        // Submit on a locked swatch works like ChangeColor: the model and the index change, but
        // the lock and the wallet don't.
        _menu.Press(Input.Submit);
        Assert.Equal(1, shop.index);
        Assert.Same(shop.items[0].customizations[1].Color, ModelPaint(shop));
        Assert.Equal(5000, _menu.Profile.Cash);
        Assert.True(_menu.Profile.cars[0].Customizations![1].LockState);
    }

    [Fact]
    public void The_garage_opens_with_its_main_button_focused_and_the_model_spinning_slowly()
    {
        var shop = OpenGarage();
        Assert.NotNull(_menu.Focused);
        Assert.True(_menu.Focused!.GetComponent<Button>()!.IsInteractable());

        var before = shop.currentIcon!.eulerAngles.Y;
        _menu.Host.Run(1f);
        // DeltaAngle takes the short way round, so a turn from 350 to 10 degrees reads as 20 and
        // not -340. Over one second the turn equals the spin speed, give or take a tenth.
        var turned = Mathf.DeltaAngle(before, shop.currentIcon.eulerAngles.Y);
        Assert.InRange(turned, shop.itemSpinSpeed * 0.9f, shop.itemSpinSpeed * 1.1f);
        Assert.Empty(_menu.Errors);
    }
}
