using Assets.Tarvex.Core.Types;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// Cycles the colour of the image or text label on its object through a list: it holds each colour for
/// <see cref="changeTime"/> seconds and eases towards the next one at <see cref="changeSpeed"/>. Runs on
/// scaled time, so it stands still while the game is paused.
/// </summary>
public sealed class BlzAnimateColors : Component
{
    public List<Color> colorList = new();
    public int colorIndex;
    public float changeTime = 1f;
    public float changeTimeCount;
    public float changeSpeed = 1f;
    public bool isPaused;
    public bool isLooping = true;
    public bool randomColor;
    private Image? _image;
    private TextGraphic? _text;
    public DisplayRenderType type = DisplayRenderType.Image;

    protected override void OnStart()
    {
        if (GetComponent<Image>() is { } image)
        {
            type = DisplayRenderType.Image;
            _image = image;
        }
        if (GetComponent<TextGraphic>() is { } text)
        {
            type = DisplayRenderType.Text;
            _text = text;
        }
        SetColor();
    }

    /// <summary>Shows the first colour (or a random one) at once; the cycle's position stays where it is.</summary>
    public void SetColor()
    {
        var index = randomColor ? (int)(Rand.Value * colorList.Count) : 0;
        if (index >= colorList.Count) index = colorList.Count - 1;
        Display = colorList[index];
    }

    public void Pause(bool pauseState) => isPaused = pauseState;

    protected override void OnUpdate()
    {
        if (isPaused)
        {
            SetColor();
            return;
        }
        if (changeTime > 0f)
        {
            if (changeTimeCount > 0f) changeTimeCount -= Time.deltaTime;
            else
            {
                changeTimeCount = changeTime;
                if (colorIndex < colorList.Count - 1) colorIndex++;
                else if (isLooping) colorIndex = 0;
            }
        }
        Display = Color.Lerp(Display, colorList[colorIndex], changeSpeed * Time.deltaTime);
    }

    private Color Display
    {
        get => type == DisplayRenderType.Text ? _text?.color ?? Color.White : _image?.color ?? Color.White;
        set
        {
            if (type == DisplayRenderType.Text) { if (_text is not null) _text.color = value; }
            else if (_image is not null) _image.color = value;
        }
    }
}
