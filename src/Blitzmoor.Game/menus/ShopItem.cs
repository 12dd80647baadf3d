using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>One car of the garage; index i is the profile's car i, its colour j the profile's colour j of that car.</summary>
[Serializable]
public sealed class ShopItem
{
    public string name = "";
    /// <summary>Unavailable cars are passed over when stepping through the garage.</summary>
    public bool available = true;
    /// <summary>The car's template: the model shown in the garage and the car driven in a run.</summary>
    public Transform? itemIcon;
    public int price = 1000;
    public ShopCustomization[] customizations = Array.Empty<ShopCustomization>();
}

/// <summary>One paint of a car: the material it puts on the model, the colour of its swatch and texts, and its price.</summary>
[Serializable]
public sealed class ShopCustomization
{
    public string Name = "";
    public Material? Color;
    public Color ImageColor = Platform.Color.White;
    public int Cost;
}

/// <summary>One stat line of the garage: its bar and its number.</summary>
[Serializable]
public sealed class ShopStats
{
    public string Title = "";
    public Text? DisplayValue;
    public Image? DisplayImage;
}

/// <summary>One colour swatch: the swatch (image, button and the group that shows or hides it) and the price under it.</summary>
[Serializable]
public sealed class CustomStats
{
    public Transform? Image;
    public Text? Cost;
}

/// <summary>What the buy and select buttons act on.</summary>
public enum SelectionType
{
    Car = 0,
    Color = 1,
}
