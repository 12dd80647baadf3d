namespace Blitzmoor.Platform;

/// <summary>
/// A picture the interface can show through a sprite: made by the window's offscreen renderer or read
/// from a PNG. It lives on the graphics card; without a window it never gets a picture.
/// </summary>
public sealed class Texture : Asset
{
    public int width { get; }
    public int height { get; }

    /// <summary>True once a render or a decoded file has put a picture in it.</summary>
    public bool HasPicture { get; private set; }

    /// <summary>The backend's copy on the graphics card.</summary>
    [NonSerialized] public object? BackendHandle;

    /// <summary>Whether the backend's copy stores its rows bottom first, as render targets do.</summary>
    public bool FlippedVertically { get; private set; }

    public Texture(string name, int width, int height)
    {
        this.name = name;
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
    }

    public float aspect => width / (float)height;

    /// <summary>Called by the backend when it has put a picture in the texture.</summary>
    public void MarkPainted(bool flippedVertically)
    {
        HasPicture = true;
        FlippedVertically = flippedVertically;
    }
}
