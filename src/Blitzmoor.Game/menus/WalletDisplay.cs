using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>The wallet on the main panel: the cash followed by the menu's currency sign, rewritten only when it changes.</summary>
public sealed class WalletDisplay : Component
{
    public Text label = null!;
    public MainMenuManager menu = null!;
    private int _shown = -1;
    private string _sign = "";

    protected override void OnUpdate()
    {
        var cash = DataManager.Instance.Cash;
        if (cash == _shown && menu.moneySign == _sign) return;
        _shown = cash;
        _sign = menu.moneySign;
        label.text = DecimalText.For(cash) + _sign;
    }
}
