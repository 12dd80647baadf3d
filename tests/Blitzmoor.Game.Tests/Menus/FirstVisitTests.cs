/*
 * Plays two menu visits from start to finish with keyboard or pad input, checking both the live
 * profile and the saved one. Move sends one direction through the chosen device, Confirm presses
 * Submit, and Focus names the selected object. The steps depend on each other: a focus assertion
 * fixes where the next Confirm lands, so a changed menu order shows up there first. Cancel closes
 * a panel, and the saved values are read after it.
 */
using Assets.Tarvex.Core.Managers;
using Assets.Tarvex.Core.UI;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Menus;

/// <summary>
/// A new player's first visit with keys alone and with a pad alone: into the garage, buy the next car
/// and a paint for it, back out, and start the farm in it. The keyboard moves by arrow keys (which the
/// window also reports on the axes); the pad by its axes only.
/// </summary>
public sealed class FirstVisitTests : IDisposable
{
    /// <summary>
    /// Adding the difference to 9000 leaves the wallet at exactly 9000 whatever the profile started
    /// with, which the sums below rely on.
    /// </summary>
    private readonly MenuScene _menu = new(p => p.AddCash(9000 - p.Cash));

    public void Dispose() => _menu.Dispose();

    public enum Device { Keyboard, Pad }

    /// <summary>
    /// Holds the input for one step and releases it for another, so two calls in a row count as two
    /// separate moves.
    /// </summary>
    private void Move(Device device, string direction)
    {
        // The last arm takes "down" and also any other string, so a misspelt direction moves down.
        var (key, axis, value) = direction switch
        {
            "left" => (Key.Left, Input.Horizontal, -1f),
            "right" => (Key.Right, Input.Horizontal, 1f),
            "up" => (Key.Up, Input.Vertical, 1f),
            _ => (Key.Down, Input.Vertical, -1f),
        };
        if (device == Device.Keyboard) Input.SetKey(key, true);
        Input.SetAxis(axis, value);
        _menu.Host.Step();
        if (device == Device.Keyboard) Input.SetKey(key, false);
        Input.SetAxis(axis, 0f);
        _menu.Host.Step();
    }

    private void Confirm() => _menu.Press(Input.Submit);

    private string Focus => _menu.Focused?.name ?? "nothing";

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    public void Buy_a_car_and_a_paint_and_start_the_farm_in_them(Device device)
    {
        var shop = _menu.Shop;
        Assert.Equal("Play", Focus);
        Move(device, "down");
        Assert.Equal("Garage", Focus);
        Confirm();
        Assert.True(shop.gameObject.activeInHierarchy);

        Move(device, "right");
        Assert.Equal(1, shop.currentItem);
        Assert.Equal("ButtonPurchase", Focus);
        Confirm();
        Assert.False(_menu.Profile.cars[1].LockState);
        Assert.Equal(9000 - 2500, _menu.Profile.Cash);

        Assert.Equal("ButtonSmall", Focus);
        Confirm();
        // The customize panel is looked for only after 0.6 seconds of running, not straight after
        // the press.
        _menu.Host.Run(0.6f);
        Assert.True(shop.panelCustomize!.gameObject.activeSelf);
        Assert.Same(shop.customizationElements[0].Image!.gameObject, _menu.Focused);
        // Focus starts on element 0, so two moves right reach element 2, the paint bought below.
        Move(device, "right");
        Move(device, "right");
        Assert.Same(shop.customizationElements[2].Image!.gameObject, _menu.Focused);
        Confirm();
        Assert.Equal(2, shop.index);
        Move(device, "down");
        Assert.Equal("ButtonPurchase", Focus);
        Confirm();
        var paintCost = shop.items[1].customizations[2].Cost;
        Assert.Equal(9000 - 2500 - paintCost, _menu.Profile.Cash);
        Assert.Equal(2, _menu.Profile.cars[1].AppliedColor);

        _menu.Press(Input.Cancel);
        Assert.False(shop.gameObject.activeInHierarchy);
        Assert.Equal(1, _menu.Saved.SelectedCar);
        Assert.Equal(2, _menu.Saved.Cars![1].AppliedColor);
        Assert.Equal(9000 - 2500 - paintCost, _menu.Saved.Cash);

        Assert.Equal("Play", Focus);
        Confirm();
        Assert.Equal("StartButton", Focus);
        Confirm();
        Assert.Equal(LevelSelect.SceneName(0), LoadingScreenManager.SceneToLoad);
        Assert.Same(shop.items[1].itemIcon!.GetComponent<BlzCar>(), _menu.Profile.ActiveCar);
        Assert.Same(shop.items[1].customizations[2].Color, _menu.Profile.ActiveColor);
        Assert.Empty(_menu.Errors);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    public void Watch_a_video_pick_a_card_and_come_back_with_the_cash(Device device)
    {
        var screen = _menu.Cash;
        Move(device, "down");
        Move(device, "down");
        Assert.Equal("FreeCash", Focus);
        Confirm();
        Assert.Equal("ButtonWatch", Focus);
        Confirm();
        _menu.Advertising.FinishVideo(watched: true);
        _menu.Host.Step();
        Assert.Equal("Card1", Focus);
        // A copy of the rewards, taken before a card is picked, so the sums below use what was
        // dealt even if the screen changes its list.
        var dealt = screen.rewards.ToArray();

        Move(device, "right");
        Assert.Equal("Card2", Focus);
        Confirm();
        // The number in the card's name is its index in the rewards: Card2 pays dealt[2], not the
        // second entry.
        Assert.Equal(9000 + dealt[2], _menu.Profile.Cash);
        Assert.Equal("ButtonOk", Focus);
        Confirm();
        Assert.False(screen.RewardsPanel!.gameObject.activeSelf);
        Assert.Equal("ButtonWatch", Focus);

        _menu.Press(Input.Cancel);
        Assert.False(screen.gameObject.activeInHierarchy);
        Assert.Equal(9000 + dealt[2], _menu.Saved.Cash);
    }
}
