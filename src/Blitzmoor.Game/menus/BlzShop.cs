using System.Collections;
using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// The garage: one car of the catalogue at a time as a slowly spinning model in front of the shop
/// camera, with its name, paint, four stat bars, price and the buy and select buttons. Browsing changes
/// nothing; buying lowers the wallet at once; the profile is saved when the garage closes.
/// </summary>
public sealed partial class BlzShop : Component
{
    public DataManager? dataManager;
    public int moneyLeft;
    public Transform? moneyText;
    public Text? priceText;
    public QorLocaProperty? carName, carColor;
    public string moneySign = MenuMoney.DefaultSign;
    public int currentItem;
    public ShopItem[] items = Array.Empty<ShopItem>();
    /// <summary>Speed, turning, health and damage, in this order.</summary>
    public ShopStats[] statPanel = Array.Empty<ShopStats>();
    public CustomStats[] customizationElements = Array.Empty<CustomStats>();
    public Transform? currentIcon;
    public Transform? unlockEffect;
    public ShopPaintEffect? paintEffect;
    public Transform? panelUpgrades, panelCustomize;
    public Transform? buttonSmall;
    public QorLocaProperty? sectionText;
    public Button? buttonNextItem, buttonPrevItem, buttonPurchaseItem, buttonSelectItem;
    public string changeItemButton = Input.Horizontal;
    public string selectItemButton = Input.Submit;
    public bool buttonPressed;
    public GameObject? mainCam;
    public Camera? shopCamera;
    public Vector3 itemIconPosition;
    public float itemSpinSpeed = 100f;
    public float itemRotation;
    public float speedMax = 25f;
    public float rotateSpeedMax = 300f;
    public float healthMax = 10f;
    public float damageMax = 5f;
    public int index;
    public SelectionType selectionType = SelectionType.Car;
    public Color colorGreen = Color.FromBytes(72, 255, 28);
    public Color colorRed = Color.FromBytes(132, 0, 0);

    /// <summary>Heard when a car or paint is bought.</summary>
    public BlzPlaySound? purchaseSound;
    /// <summary>Shown while the car on show is the one selected to drive.</summary>
    public GameObject? selectedBadge;
    /// <summary>Shown, and heard, when a purchase is tried with too little cash.</summary>
    public GameObject? noCashNotice;
    /// <summary>Keeps the keyboard and pad focus on the garage's buttons; it takes the focus afresh after a car is stepped to.</summary>
    public PanelFocus? focus;

    private const float ModelViewportX = 0.29f;
    private const float ModelViewportY = 0.48f;

    [NotCopied] private bool _steppedByAxis;

    protected override void OnCreate()
    {
        if (!shopCamera.IsAlive()) return;
        // The menu camera draws the garage in the shop camera's pose; with the same view size the model stands where the ray puts it on screen.
        if (mainCam.IsAlive() && mainCam.GetComponent<Camera>() is { } view) shopCamera.orthographicSize = view.orthographicSize;
        var ray = shopCamera.ViewportPointToRay(new Vector3(ModelViewportX, ModelViewportY, 0f));
        if (Physics.Raycast(ray.origin, ray.direction, out var hit)) itemIconPosition = hit.point;
    }

    protected override void OnStart()
    {
        if (items.Length == 0) return;
        buttonNextItem!.onClick.AddListener(() => ChangeItem(1));
        buttonPrevItem!.onClick.AddListener(() => ChangeItem(-1));
        buttonPurchaseItem!.onClick.AddListener(SelectItem);
        buttonSelectItem!.onClick.AddListener(SelectItem);
        buttonPurchaseItem.onRefused.AddListener(NotEnoughCash);
    }

    /// <summary>The garage opens: the camera turns to the shop, and the selected car is shown.</summary>
    protected override void OnEnable()
    {
        var ads = OutsideClients.Advertising;
        if (ads is not null && ads.IsBannerOnScreen) ads.HideBanner();
        if (mainCam.IsAlive()) mainCam.GetComponent<AnimationPlayer>()?.Play("ShopCamera");

        dataManager = DataManager.Instance;
        moneyLeft = dataManager.Cash;
        moneySign = MenuMoney.Sign();
        ShowWallet();

        foreach (var swatch in customizationElements) SetSwatchOpacity(swatch, 0f);
        currentItem = dataManager.selectedCar;
        ChangeItem(0);

        if (panelCustomize.IsAlive() && panelCustomize.gameObject.activeSelf)
        {
            panelUpgrades?.gameObject.SetActive(false);
            PlayClip(panelCustomize, "UIPanFromLeft");
        }
        else
        {
            panelCustomize?.gameObject.SetActive(false);
            PlayClip(panelUpgrades, "UIPanFromLeft");
        }
        SetInteractable(buttonSmall, true);
    }

    /// <summary>The garage closes: the model goes, the selected car's own paint becomes the active one, and the profile is saved.</summary>
    protected override void OnDisable()
    {
        if (mainCam.IsAlive()) mainCam.GetComponent<AnimationPlayer>()?.Play("ShopCamera_Reversed");
        if (currentIcon.IsAlive())
        {
            itemRotation = currentIcon.eulerAngles.Y;
            Destroy(currentIcon.gameObject);
            currentIcon = null;
        }
        if (dataManager is null || items.Length == 0) return;
        dataManager.ActiveColor = SelectedPaint() ?? dataManager.ActiveColor;
        dataManager.Save();
    }

    /// <summary>The paint the selected car wears; null for a profile whose indices point past the catalogue, which is still saved.</summary>
    private Material? SelectedPaint()
    {
        var selected = dataManager!.selectedCar;
        if (selected < 0 || selected >= items.Length || selected >= dataManager.cars.Length) return null;
        var paints = items[selected].customizations;
        var applied = dataManager.cars[selected].AppliedColor;
        return applied >= 0 && applied < paints.Length ? paints[applied].Color : null;
    }

    /// <summary>Switches between the stats panel and the colour panel, panning one out and the other in.</summary>
    public void ChangePanel()
    {
        if (panelUpgrades.IsAlive() && panelUpgrades.gameObject.activeSelf)
        {
            panelCustomize!.gameObject.SetActive(true);
            StartRoutine(WaitOnPanAnimation(panelUpgrades, panelCustomize));
            sectionText!.LocalizationString = "shop_customize";
            buttonSmall!.GetComponentInChildren<QorLocaProperty>()!.LocalizationString = "shop_stats";
        }
        else if (panelCustomize.IsAlive() && panelCustomize.gameObject.activeSelf)
        {
            panelUpgrades!.gameObject.SetActive(true);
            StartRoutine(WaitOnPanAnimation(panelCustomize, panelUpgrades));
            sectionText!.LocalizationString = "shop_stats";
            buttonSmall!.GetComponentInChildren<QorLocaProperty>()!.LocalizationString = "shop_customize";
        }
    }

    private IEnumerator WaitOnPanAnimation(Transform main, Transform other)
    {
        buttonPrevItem!.interactable = false;
        buttonNextItem!.interactable = false;
        SetInteractable(buttonSmall, false);

        var mainPlayer = main.GetComponent<AnimationPlayer>()!;
        mainPlayer.Play("UIPanToLeft");
        while (mainPlayer.isPlaying) yield return null;

        main.gameObject.SetActive(false);
        var otherPlayer = other.GetComponent<AnimationPlayer>()!;
        otherPlayer.Play("UIPanFromLeft");
        while (otherPlayer.isPlaying) yield return null;

        SetInteractable(buttonSmall, !dataManager!.cars[currentItem].LockState);
        buttonPrevItem.interactable = true;
        buttonNextItem.interactable = true;
        FocusAfterPan(other);
    }

    /// <summary>Into the paints, the focus lands on the paint the car wears; back in the stats, on the switch again.</summary>
    private void FocusAfterPan(Transform shown)
    {
        if (EventSystem.current is not { } events) return;
        var applied = dataManager!.cars[currentItem].AppliedColor;
        if (shown == panelCustomize && applied < customizationElements.Length && customizationElements[applied].Image.IsAlive())
            events.SetSelectedGameObject(customizationElements[applied].Image!.gameObject);
        else if (buttonSmall.IsAlive()) events.SetSelectedGameObject(buttonSmall.gameObject);
    }

    /// <summary>The badge stands where the buy button does: a paint on preview, not yet bought, takes its place.</summary>
    private void ShowSelectedBadge()
    {
        if (selectedBadge is null || dataManager is null || items.Length == 0) return;
        var car = dataManager.cars[currentItem];
        var previewsLockedPaint = selectionType == SelectionType.Color && car.Customizations is { } paints && index < paints.Length && paints[index].LockState;
        selectedBadge.SetActive(currentItem == dataManager.selectedCar && !car.LockState && !previewsLockedPaint);
    }

    private void ShowWallet()
    {
        if (moneyText.IsAlive() && moneyText.GetComponent<Text>() is { } label) label.text = MenuMoney.Wallet(moneyLeft, moneySign);
    }

    private static void PlayClip(Transform? panel, string clip)
    {
        if (panel.IsAlive()) panel.GetComponent<AnimationPlayer>()?.Play(clip);
    }

    private static void SetInteractable(Transform? holder, bool interactable)
    {
        if (holder.IsAlive() && holder.GetComponent<Button>() is { } button) button.interactable = interactable;
    }

    private static void SetSwatchOpacity(CustomStats swatch, float alpha)
    {
        if (swatch.Image.IsAlive() && swatch.Image.GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = alpha;
            group.interactable = alpha > 0f;
            group.blocksRaycasts = alpha > 0f;
        }
    }
}
