namespace Blitzmoor.Content;

/// <summary>The garage's items as the shop object is configured with them: every catalogue car with its template, price and paints.</summary>
public static class ShopCatalogue
{
    public static ShopItem[] Items(PlayerCarCatalogue catalogue)
    {
        var garage = GarageCars.All;
        var items = new ShopItem[garage.Length];
        for (var i = 0; i < garage.Length; i++)
        {
            var car = garage[i];
            var paints = new ShopCustomization[car.Paints.Length];
            for (var j = 0; j < paints.Length; j++)
                paints[j] = new ShopCustomization
                {
                    Name = PaintColors.Names[car.Paints[j]],
                    Color = catalogue.Paints[i][j],
                    ImageColor = PaintColors.ColorOf(car.Paints[j]),
                    Cost = car.PaintCost(j),
                };
            items[i] = new ShopItem { name = car.Name, itemIcon = catalogue.Cars[i].transform, price = car.Price, customizations = paints };
        }
        return items;
    }

    /// <summary>The most paints any car comes in: the garage needs that many swatches.</summary>
    public static int MostPaints()
    {
        var most = 0;
        foreach (var car in GarageCars.All) most = Math.Max(most, car.Paints.Length);
        return most;
    }
}
