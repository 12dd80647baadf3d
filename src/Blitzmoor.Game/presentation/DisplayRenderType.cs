namespace Assets.Tarvex.Core.Types;

/// <summary>Which display a colour animation paints.</summary>
public enum DisplayRenderType
{
    Image = 0,
    Text = 1,
}
