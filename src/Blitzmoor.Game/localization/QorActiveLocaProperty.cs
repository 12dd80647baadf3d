using System.Text;

/// <summary>Shows the translation of a key followed by a value computed at run time.</summary>
public class QorActiveLocaProperty : QorLocaProperty
{
    private readonly StringBuilder sb = new();

    /// <summary>Translation of the key, a line feed or a space, then <paramref name="update"/>; all in upper case.</summary>
    public void UpdateProperty(string update, bool newline)
    {
        if (selfText is null && selfUText is null) _init();
        sb.Clear();
        if (localizationLoc.Length > 0) sb.Append(QorLocalization.Instance!.FetchLocalizedString(localizationLoc));
        sb.Append(newline ? '\n' : ' ');
        sb.Append(update);
        ShowText(QorLocalization.ToDisplayCase(sb.ToString()));
    }

    /// <summary>One update under key <paramref name="ud"/>; the key is cleared after, so a language refresh leaves this text alone.</summary>
    public void UpdateProperty(string ud, string up, bool newline)
    {
        localizationLoc = ud;
        UpdateProperty(up, newline);
        localizationLoc = "";
    }
}
