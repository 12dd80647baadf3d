using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>Buying and selecting cars and paints, and what the player sees and hears when they do.</summary>
public sealed partial class BlzShop
{
    /// <summary>
    /// Buys the shown car or paint when it is locked, then selects it. The buy button is only pressable
    /// when the wallet covers the price, so the wallet is not checked again here. Nothing is saved
    /// until the garage closes.
    /// </summary>
    public void SelectItem()
    {
        var item = items[currentItem];
        var car = dataManager!.cars[currentItem];
        if (selectionType == SelectionType.Color)
        {
            car.AppliedColor = index;
            dataManager.ActiveColor = item.customizations[index].Color;
            var paint = car.Customizations![index];
            if (paint.LockState)
            {
                paint.LockState = false;
                Pay(item.customizations[index].Cost);
                if (customizationElements[index].Cost is { } label) label.text = "";
                Log(item.name + "_unlock" + item.customizations[index].Name);
                ChangeItem(0);
                PaintCarEffect();
                // The buy button is gone; the keys go back among the paints, on the one just bought.
                if (panelCustomize.IsAlive() && panelCustomize.gameObject.activeSelf) FocusAfterPan(panelCustomize);
            }
        }
        else if (car.LockState)
        {
            car.LockState = false;
            Pay(item.price);
            if (unlockEffect.IsAlive() && currentIcon.IsAlive())
                Instantiate(unlockEffect, currentIcon.position, currentIcon.rotation);
            Log(item.name + "_unlockDefault");
            ChangeItem(0);
        }

        dataManager.ActiveCar = item.itemIcon?.GetComponent<BlzCar>();
        dataManager.selectedCar = currentItem;
        if (priceText is not null) priceText.text = "";
        Show(buttonPurchaseItem, false);
        Show(buttonSelectItem, false);
        ShowSelectedBadge();
    }

    /// <summary>The paint effect in the colour last chosen, at the model.</summary>
    public void PaintCarEffect()
    {
        if (!paintEffect.IsAlive() || !currentIcon.IsAlive()) return;
        var effect = Instantiate(paintEffect, currentIcon.position, currentIcon.rotation);
        effect.DoEffect(items[currentItem].customizations[index].ImageColor);
    }

    /// <summary>A purchase tried with too little cash: the notice, shown afresh on every try so its sound and timer start again.</summary>
    public void NotEnoughCash()
    {
        if (noCashNotice is null) return;
        noCashNotice.SetActive(false);
        noCashNotice.SetActive(true);
    }

    private void Pay(int price)
    {
        moneyLeft -= price;
        dataManager!.AddCash(-price);
        ShowWallet();
        purchaseSound?.PlayCurrentSound();
    }

    private static void Log(string analyticsEvent)
    {
        if (AnalyticsManager.Instance.IsAlive()) AnalyticsManager.Instance.LogMessage(analyticsEvent);
    }
}
