using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>Stepping through the cars and previewing their paints.</summary>
public sealed partial class BlzShop
{
    /// <summary>
    /// Steps <paramref name="changeValue"/> cars (0 shows the current one again), wrapping round and
    /// passing over unavailable cars, and shows it: model, name, paint, stats, swatches, price and buttons.
    /// </summary>
    public void ChangeItem(int changeValue)
    {
        if (items.Length == 0 || !StepToAvailable(changeValue)) return;
        var item = items[currentItem];
        var car = dataManager!.cars[currentItem];

        if (currentIcon.IsAlive())
        {
            itemRotation = currentIcon.eulerAngles.Y;
            foreach (var swatch in customizationElements) SetSwatchOpacity(swatch, 0f);
            Destroy(currentIcon.gameObject);
            currentIcon = null;
        }

        if (item.itemIcon.IsAlive()) ShowModel(item, car.AppliedColor);

        selectionType = SelectionType.Car;
        if (car.LockState)
        {
            SetPrice(item.price);
            if (panelCustomize.IsAlive() && panelCustomize.gameObject.activeSelf) ChangePanel();
            SetInteractable(buttonSmall, false);
            ShowBuy(affordable: moneyLeft >= item.price);
            Show(buttonSelectItem, false);
        }
        else
        {
            SetPrice(null);
            Show(buttonPurchaseItem, false);
            SetInteractable(buttonSmall, true);
            Show(buttonSelectItem, currentItem != dataManager.selectedCar);
        }
        ShowSelectedBadge();
    }

    /// <summary>
    /// Shows paint <paramref name="c"/> of the current car on the model. An owned paint other than the
    /// one the car wears is selected at once; a locked one is only previewed, with its price.
    /// </summary>
    public void ChangeColor(int c)
    {
        var item = items[currentItem];
        var paint = item.customizations[c];
        ShowNames(item, c);
        if (currentIcon.IsAlive() && paint.Color is { } material)
            foreach (var renderer in currentIcon.GetComponentsInChildren<MeshRenderer>()) renderer.sharedMaterial = material;

        index = c;
        selectionType = SelectionType.Color;
        Show(buttonSelectItem, currentItem != dataManager!.selectedCar);

        var car = dataManager.cars[currentItem];
        if (!car.Customizations![c].LockState)
        {
            SetPrice(null);
            Show(buttonPurchaseItem, false);
            if (c != car.AppliedColor) SelectItem();
            ShowSelectedBadge();
            return;
        }
        SetPrice(paint.Cost);
        ShowBuy(affordable: moneyLeft >= paint.Cost);
        Show(buttonSelectItem, false);
        ShowSelectedBadge();
    }

    /// <summary>
    /// Moves <see cref="currentItem"/> by the step, then on past unavailable cars. A car already shown
    /// that has become unavailable counts as a step forward; false when no car is available at all.
    /// </summary>
    private bool StepToAvailable(int changeValue)
    {
        var step = changeValue == 0 ? 1 : changeValue;
        currentItem = Wrap(currentItem + changeValue);
        for (var tried = 0; !items[currentItem].available; tried++)
        {
            if (tried >= items.Length) return false;
            currentItem = Wrap(currentItem + step);
        }
        return true;
    }

    private int Wrap(int i)
    {
        if (i > items.Length - 1) return 0;
        if (i < 0) return items.Length - 1;
        return i;
    }

    private void ShowModel(ShopItem item, int appliedColor)
    {
        ShowNames(item, appliedColor);
        currentIcon = Instantiate(item.itemIcon!, itemIconPosition, Quaternion.Identity);
        ChangeColor(appliedColor);
        if (currentIcon.GetComponent<BlzCar>() is { } car) car.enabled = false;
        if (currentIcon.GetComponent<AudioSource>() is { } engine) engine.mute = true;
        currentIcon.rotation = Euler.Yaw(itemRotation);

        if (currentIcon.GetComponent<BlzCar>() is { } stats)
        {
            ShowStat(0, stats.speed, speedMax);
            ShowStat(1, stats.rotateSpeed, rotateSpeedMax);
            ShowStat(2, stats.health, healthMax);
            ShowStat(3, stats.damage, damageMax);
        }

        var locks = dataManager!.cars[currentItem].Customizations!;
        for (var x = 0; x < item.customizations.Length; x++)
        {
            var swatch = customizationElements[x];
            var button = swatch.Image!.GetComponent<Button>()!;
            button.onClick.RemoveAllListeners();
            var colour = x;
            button.onClick.AddListener(() =>
            {
                ChangeColor(colour);
                PaintCarEffect();
            });
            if (swatch.Cost is { } cost) cost.text = locks[x].LockState ? MenuMoney.Number(item.customizations[x].Cost) : "";
            if (swatch.Image.GetComponent<Image>() is { } image) image.color = item.customizations[x].ImageColor;
            SetSwatchOpacity(swatch, 1f);
        }
    }

    private void ShowNames(ShopItem item, int colour)
    {
        var paint = item.customizations[colour];
        carName!.LocalizationString = "car_" + item.name.ToLowerInvariant();
        carColor!.LocalizationString = "color_" + paint.Name.ToLowerInvariant();
        carColor.UpdateColor(paint.ImageColor);
    }

    private void ShowStat(int line, float value, float full)
    {
        if (line >= statPanel.Length) return;
        var stat = statPanel[line];
        if (stat.DisplayImage is { } bar) bar.fillAmount = Mathf.Clamp01(value / full);
        if (stat.DisplayValue is { } label) label.text = MenuMoney.Number(value);
    }

    /// <summary>The price of what is shown, or nothing when it is owned.</summary>
    private void SetPrice(int? price)
    {
        if (priceText is null) return;
        priceText.text = price is { } p ? MenuMoney.Wallet(p, moneySign) : "";
    }

    private void ShowBuy(bool affordable)
    {
        if (priceText is not null) priceText.color = affordable ? colorGreen : colorRed;
        if (buttonPurchaseItem is null) return;
        buttonPurchaseItem.interactable = affordable;
        buttonPurchaseItem.gameObject.SetActive(true);
    }

    private static void Show(Button? button, bool shown)
    {
        if (button is not null) button.gameObject.SetActive(shown);
    }
}
