using System.Text;

/// <summary>Shows the translation of a key followed by a value computed at run time.</summary>
public class QorActiveLocaProperty : QorLocaProperty
{
    private readonly StringBuilder sb = new();
    /// <summary>Texts composed ahead by <see cref="Prepare"/>, valid while the key's translation is <see cref="_preparedWith"/>.</summary>
    private Dictionary<(string update, bool newline), string>? _prepared;
    private string? _preparedWith;

    /// <summary>Translation of the key, a line feed or a space, then <paramref name="update"/>; all in upper case.</summary>
    public void UpdateProperty(string update, bool newline)
    {
        if (selfText is null && selfUText is null) _init();
        var translation = Translation();
        if (_prepared is not null && ReferenceEquals(_preparedWith, translation) && _prepared.TryGetValue((update, newline), out var ready))
        {
            ShowText(ready);
            return;
        }
        ShowText(Compose(translation, update, newline));
    }

    /// <summary>
    /// Composes the text an update will show now rather than when it comes, so showing it then makes nothing
    /// (a run prepares its wanted levels before the chase). A change of language drops what was prepared.
    /// </summary>
    public void Prepare(string update, bool newline)
    {
        // The label is found now too, so the first update (on a canvas not yet started) makes nothing either.
        if (selfText is null && selfUText is null) _init();
        var translation = Translation();
        _prepared ??= new Dictionary<(string update, bool newline), string>();
        if (!ReferenceEquals(_preparedWith, translation))
        {
            _prepared.Clear();
            _preparedWith = translation;
        }
        _prepared.TryAdd((update, newline), Compose(translation, update, newline));
    }

    private string Translation() => localizationLoc.Length > 0 ? QorLocalization.Instance!.FetchLocalizedString(localizationLoc) ?? "" : "";

    private string Compose(string translation, string update, bool newline)
    {
        sb.Clear();
        sb.Append(translation);
        sb.Append(newline ? '\n' : ' ');
        sb.Append(update);
        return QorLocalization.ToDisplayCase(sb.ToString());
    }

    /// <summary>One update under key <paramref name="ud"/>; the key is cleared after, so a language refresh leaves this text alone.</summary>
    public void UpdateProperty(string ud, string up, bool newline)
    {
        localizationLoc = ud;
        UpdateProperty(up, newline);
        localizationLoc = "";
    }
}
