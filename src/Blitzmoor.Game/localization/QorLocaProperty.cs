using Blitzmoor.Platform;

/// <summary>Shows the translation of one key, in upper case, and follows language changes.</summary>
public class QorLocaProperty : Component
{
    public string localizationLoc = "";
    public bool selfInit = true;
    protected RichText? selfText;
    protected Text? selfUText;
    private bool _initialized;

    public virtual string LocalizationString
    {
        get => localizationLoc;
        set { localizationLoc = value; Init(); }
    }

    protected override void OnCreate()
    {
        if (!_initialized) _init();
    }

    protected override void OnStart()
    {
        if (selfInit && localizationLoc.Length > 0) Init();
    }

    protected override void OnDestroyed() => QorLocalization.Instance?.OnRefresh -= Init;

    /// <summary>Shows the translation of the current key; a key without one leaves the label as it is.</summary>
    public void Init()
    {
        if (!_initialized) _init();
        if (localizationLoc.Length == 0) return;
        var translation = QorLocalization.Instance!.FetchLocalizedString(localizationLoc);
        if (translation is null) return;
        ShowText(QorLocalization.ToDisplayCase(translation));
    }

    protected void _init()
    {
        selfText = GetComponent<RichText>();
        selfUText = GetComponent<Text>();
        // A label added later is found by a later look-up, but the refresh handler is registered only once.
        if (_initialized) return;
        _initialized = true;
        QorLocalization.Instance!.OnRefresh += Init;
    }

    /// <summary>The rich-text label when there is one, else the basic one; none at all shows nothing.</summary>
    protected void ShowText(string text)
    {
        if (selfText is not null) selfText.text = text;
        else if (selfUText is not null) selfUText.text = text;
    }

    public void UpdateColor(Color c)
    {
        if (selfText is not null) selfText.color = c;
        if (selfUText is not null) selfUText.color = c;
    }
}
