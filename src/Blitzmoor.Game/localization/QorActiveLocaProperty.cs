using System.Text;

/// <summary>Shows the translation of a key followed by a value computed at run time.</summary>
public class QorActiveLocaProperty : QorLocaProperty
{
    private readonly StringBuilder sb = new();

    public void UpdateProperty(string update, bool newline)
    {
    }

    public void UpdateProperty(string ud, string up, bool newline)
    {
    }
}
