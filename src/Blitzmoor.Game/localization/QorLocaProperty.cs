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

    public void Init()
    {
    }

    protected void _init()
    {
        _initialized = true;
    }

    public void UpdateColor(Color c)
    {
    }
}
