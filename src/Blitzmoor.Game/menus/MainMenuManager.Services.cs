/*
 * Handles the menu's account, cloud save and rating buttons, and picks the car for a run. Sign-in
 * state is read from GameServices on each refresh, and the settings panel refreshes it too through
 * SetTextStatus. The review and the loading overlay run as routines over several frames.
 */
using System.Collections;
using Blitzmoor;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Managers;

public sealed partial class MainMenuManager
{
    /// <summary>
    /// Names what the next press does, so a signed-in player reads "sign out".
    /// </summary>
    public const string SignedInCaption = "sign out";
    public const string SignedOutCaption = "sign in";

    public void ToggleAuth()
    {
        if (GameServices is not { } services) return;
        if (services.IsSignedIn) services.SignOut();
        else services.SignIn();
        ShowSignInState();
    }

    /// <summary>
    /// Missing game services count as signed out, which also disables the load button.
    /// </summary>
    private void ShowSignInState()
    {
        var signedIn = GameServices?.IsSignedIn == true;
        if (authStatus is not null) authStatus.text = signedIn ? SignedInCaption : SignedOutCaption;
        if (loadButton is not null) loadButton.interactable = signedIn;
    }

    /// <summary>Keeps the loading overlay up until the cloud save has been read.</summary>
    public void LoadSave() => StartRoutine(LoadScreen());

    private IEnumerator LoadScreen()
    {
        loadingScreen.gameObject.SetActive(true);
        // Waits one frame before the first check, so the overlay stays up for a frame even when
        // nothing is loading.
        yield return null;
        while (data.loading) yield return null;
        loadingScreen.gameObject.SetActive(false);
    }

    public void ShowSaves() => CloudSaveManager.Instance.ShowSavedGameUI();

    public void ShowLeaderboard() => GameServices?.ShowLeaderboards();

    public void StartReview()
    {
        if (PromoManager.Instance is { } promo) StartRoutine(promo.StartReview());
    }

    public void ClickedOnRate(bool status)
    {
        if (data.rateGoal != 2) AnalyticsManager.Instance.LogMessage("rated_game_" + (status ? "True" : "False"));
    }

    /// <summary>The car and paint a run will use: the selected car's template in the garage's shop and the paint it wears.</summary>
    private void SelectActiveCar()
    {
        // One index serves both lists: data.cars must follow the order of the shop's items, and
        // AppliedColor is a position in that item's customizations.
        var items = garageMenuCanvas.GetComponent<BlzShop>()!.items;
        var car = data.selectedCar;
        data.ActiveCar = items[car].itemIcon!.GetComponent<BlzCar>();
        data.ActiveColor = items[car].customizations[data.cars[car].AppliedColor].Color;
    }
}
