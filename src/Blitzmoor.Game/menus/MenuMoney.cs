using System.Globalization;

namespace Blitzmoor;

/// <summary>
/// Money as the menus write it: the wallet and garage prices with the currency sign after the number,
/// the level-select price and the rewards with it before.
/// </summary>
internal static class MenuMoney
{
    public const string DefaultSign = "$";

    /// <summary>The main menu controller's currency sign; "$" where there is no menu.</summary>
    public static string Sign() => Assets.Tarvex.Core.Managers.MainMenuManager.Find()?.moneySign ?? DefaultSign;

    public static string Wallet(int amount, string sign) => Number(amount) + sign;

    public static string Price(int amount, string sign) => sign + Number(amount);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
