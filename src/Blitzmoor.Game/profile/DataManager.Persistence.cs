namespace Assets.Tarvex.Core.Managers;

public sealed partial class DataManager
{
    /// <summary>The save-file encoding of a profile, in memory.</summary>
    public static byte[] ToByteArray(object source) => SaveFileWriter.Encode((PlayerData)source);
}
