/*
 * Draws the local advertisements and reports how a rewarded card ended. The object tree is built
 * once, hidden, and later calls only fill in texts and switch the banner or the card on and off.
 * Interstitial and rewarded advertisements share the one card, so only one can be up at a time,
 * while the banner is independent of it. Showing a card first arms the countdown component that
 * sits on it, then activates it; the close button, the cancel action, a call from code and the
 * timer running out all end in the same closing step, which hides the card and answers the
 * callback once.
 */
using System.Globalization;
using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>The local advertisements' interface: one persistent canvas over everything with a banner strip and a card.</summary>
internal sealed class AdCards
{
    private static readonly Color Ink = new(0.08f, 0.09f, 0.13f, 1f);
    private static readonly Color Paper = new(0.97f, 0.95f, 0.88f, 1f);
    private static readonly Color Accent = new(1f, 0.76f, 0.1f, 1f);

    private readonly GameObject _root;
    private readonly RectTransform _banner;
    private readonly GameObject _card;
    private readonly Text _cardTitle;
    private readonly Text _cardBody;
    private readonly AdCountdown _countdown;

    private AdCards(GameObject root, RectTransform banner, GameObject card, Text title, Text body, AdCountdown countdown)
    {
        _root = root;
        _banner = banner;
        _card = card;
        _cardTitle = title;
        _cardBody = body;
        _countdown = countdown;
    }

    /// <summary>
    /// False once the root object is destroyed; LocalAdvertising checks this before using the
    /// instance and builds a new one when it fails.
    /// </summary>
    public bool IsAlive => _root.IsAlive();
    public bool BannerShown => _banner.gameObject.activeSelf;
    public bool CardShown => _card.activeSelf;

    public static AdCards Create()
    {
        var root = new GameObject("Advertising");
        GameObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().sortingOrder = 1000;
        Stretch(root.AddComponent<RectTransform>());
        // An event system is added only when none is alive, so one the game already has stays in
        // charge of input.
        if (!EventSystem.current.IsAlive()) root.AddComponent<EventSystem>();

        var banner = Element("Banner", root.transform, Ink);
        Label("Text", banner.transform, "AD  ·  NEW PAINT JOBS AT THE GARAGE EVERY WEEK", 26f, Accent);
        banner.SetActive(false);

        // Created after the banner under the same parent, so the card is the later sibling and
        // draws over it.
        var card = Element("Card", root.transform, new Color(0f, 0f, 0f, 0.78f));
        Stretch(card.GetComponent<RectTransform>()!);
        var panel = Element("Panel", card.transform, Paper);
        var panelRect = panel.GetComponent<RectTransform>()!;
        panelRect.sizeDelta = new Vector2(760f, 430f);
        panel.GetComponent<Image>()!.sprite = new Sprite("AdPanel", SpriteShape.RoundedRectangle) { cornerRadius = 0.08f };
        var title = Label("Title", panel.transform, "", 46f, Ink);
        // Heights are measured from the panel's centre: the title covers 85 to 155, the body -35
        // to 75 and the countdown -150 to -90, all inside the panel's 215 either way.
        Place(title.gameObject, new Vector2(0f, 120f), new Vector2(700f, 70f));
        title.bold = true;
        var body = Label("Body", panel.transform, "", 28f, Ink);
        Place(body.gameObject, new Vector2(0f, 20f), new Vector2(700f, 110f));
        var count = Label("Countdown", panel.transform, "", 34f, new Color(0.8f, 0.15f, 0.1f, 1f));
        Place(count.gameObject, new Vector2(0f, -120f), new Vector2(700f, 60f));
        count.bold = true;

        var close = Element("Close", panel.transform, Ink);
        var closeRect = close.GetComponent<RectTransform>()!;
        // Both anchors sit on the panel's top right corner, so the offset below is measured
        // inwards from there.
        closeRect.anchorMin = closeRect.anchorMax = new Vector2(1f, 1f);
        closeRect.anchoredPosition = new Vector2(-40f, -40f);
        closeRect.sizeDelta = new Vector2(56f, 56f);
        close.GetComponent<Image>()!.sprite = new Sprite("AdClose", SpriteShape.Circle);
        var closeButton = close.AddComponent<Button>();
        closeButton.targetGraphic = close.GetComponent<Image>();
        Label("X", close.transform, "X", 30f, Paper).bold = true;

        // The countdown lives on the card itself, so it ticks only while the card is active and
        // hiding the card stops it.
        var countdown = card.AddComponent<AdCountdown>();
        countdown.label = count;
        closeButton.onClick.AddListener(countdown.CloseEarly);
        // Keys and pads land on the close button and Escape or B closes the card, as the button would.
        var focus = card.AddComponent<FocusScope>();
        focus.firstSelected = closeButton;
        focus.onCancel.AddListener(countdown.CloseEarly);
        card.SetActive(false);
        return new AdCards(root, banner.GetComponent<RectTransform>()!, card, title, body, countdown);
    }

    public void ShowBanner(BannerPosition position)
    {
        // Anchors and pivot share this edge: at the top (1) the strip hangs down 72 units, at the
        // bottom (0) it rises 72. The anchors span the full width, so the width in sizeDelta stays
        // 0.
        var y = position == BannerPosition.Top ? 1f : 0f;
        _banner.anchorMin = new Vector2(0f, y);
        _banner.anchorMax = new Vector2(1f, y);
        _banner.pivot = new Vector2(0.5f, y);
        _banner.anchoredPosition = Vector2.Zero;
        _banner.sizeDelta = new Vector2(0f, 72f);
        _banner.gameObject.SetActive(true);
    }

    public void HideBanner() => _banner.gameObject.SetActive(false);

    public void ShowInterstitial()
    {
        _cardTitle.text = "BLITZMOOR GARAGE";
        _cardBody.text = "Faster cars. Louder paint.\nVisit the garage between runs.";
        // The null callback is what makes this an interstitial: no time is counted, the countdown
        // text is emptied and the card stays until it is closed.
        _countdown.Begin(0f, null);
        _card.SetActive(true);
    }

    public void ShowRewarded(float seconds, Action<bool> onClosed)
    {
        _cardTitle.text = "REWARDED VIDEO";
        _cardBody.text = "Watch to the end to collect your reward.\nClosing early forfeits it.";
        _countdown.Begin(seconds, onClosed);
        _card.SetActive(true);
    }

    public void CloseCard() => _countdown.CloseEarly();

    private static GameObject Element(string name, Transform parent, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>().color = color;
        return go;
    }

    private static Text Label(string name, Transform parent, string text, float size, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        Stretch(go.AddComponent<RectTransform>());
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        // Text takes no pointer hits, so a press on the "X" reaches the button's image behind it.
        label.raycastTarget = false;
        return label;
    }

    private static void Place(GameObject go, Vector2 position, Vector2 size)
    {
        var rect = go.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
    }
}

/// <summary>Runs the card on screen in real time: a rewarded card completes when its countdown ends.</summary>
internal sealed class AdCountdown : Component
{
    /// <summary>
    /// Built once, so the label's update in each frame reuses a string instead of formatting a new
    /// one.
    /// </summary>
    private static readonly string[] SecondsLeftTexts = BuildSecondsLeftTexts();

    public Text? label;
    [NotCopied] private Action<bool>? _onClosed;
    private float _remaining;
    private bool _rewarded;

    /// <summary>
    /// Replaces any earlier callback without calling it, so a caller makes sure no card is up
    /// first, as LocalAdvertising does.
    /// </summary>
    public void Begin(float seconds, Action<bool>? onClosed)
    {
        _remaining = seconds;
        _rewarded = onClosed is not null;
        _onClosed = onClosed;
        if (label is not null) label.text = _rewarded ? SecondsLeftText(seconds) : "";
    }

    public void CloseEarly() => Close(false);

    protected internal override void OnUpdate()
    {
        if (!_rewarded) return;
        // Unscaled time keeps the countdown running when the game's time scale is zero.
        _remaining -= Time.unscaledDeltaTime;
        if (_remaining <= 0f) { Close(true); return; }
        if (label is not null) label.text = SecondsLeftText(_remaining);
    }

    private void Close(bool completed)
    {
        // All state is cleared and the card hidden before the callback runs, so the callback may
        // open another card without this method undoing it. A second close finds null and reports
        // nothing.
        var onClosed = _onClosed;
        _onClosed = null;
        _rewarded = false;
        gameObject.SetActive(false);
        onClosed?.Invoke(completed);
    }

    /// <summary>
    /// Rounds up, so 4.2 seconds left reads "REWARD IN 5" and the last second reads 1, not 0.
    /// Anything above 60 shows 60 until the time falls into the table's range.
    /// </summary>
    private static string SecondsLeftText(float remaining) =>
        SecondsLeftTexts[Math.Clamp((int)MathF.Ceiling(remaining), 0, SecondsLeftTexts.Length - 1)];

    private static string[] BuildSecondsLeftTexts()
    {
        var texts = new string[61];
        for (var i = 0; i < texts.Length; i++) texts[i] = "REWARD IN " + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
