namespace Assets.Tarvex.Core.Managers;

public sealed partial class DataManager
{
    /// <summary>Stands in until the save file lands; removed then.</summary>
    public void Save() { }
}
