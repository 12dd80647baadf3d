namespace Blitzmoor;

/// <summary>What a pickup gives: cash added to the score, or a repair in percent of full health.</summary>
public enum PickupType
{
    CASH = 0,
    REPAIR = 1,
}
