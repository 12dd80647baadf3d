namespace Blitzmoor.Platform;

/// <summary>How the arrows, the d-pad and the stick treat a button.</summary>
public enum Navigation
{
    /// <summary>Reached from any direction and left in any.</summary>
    Automatic,
    /// <summary>Left only up or down: left and right belong to the button itself (a row that steps through values).</summary>
    Vertical,
    /// <summary>Never reached by moving the selection: only the pointer clicks it.</summary>
    None,
}

public sealed partial class Button
{
    public Navigation navigation = Navigation.Automatic;
}
