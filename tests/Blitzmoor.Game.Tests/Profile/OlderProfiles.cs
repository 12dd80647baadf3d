/*
 * Produces save files as an earlier version would have written them, for the merge tests. The
 * records here have fewer members than the current ones, and Serialize runs them through
 * BinaryFormatter with a binder that writes the current namespace and assembly. The formatter
 * stores type and field names, so these must match the current records for the loader to recognise
 * them.
 */
using System.Runtime.Serialization;
#pragma warning disable SYSLIB0011, SYSLIB0050, CS0649
using System.Runtime.Serialization.Formatters.Binary;

namespace Blitzmoor.Game.Tests.Profile.Older;

// The records as an earlier version had them: fewer members. Written under the current class names.

[Serializable]
internal sealed class PlayerData
{
    public int Cash;
    public Cars[]? Cars;
    public Stages[]? Stages;
    public UserSettings? Settings;
}

[Serializable]
internal sealed class UserSettings
{
    public float SoundVolume = 1f;
    public float MusicVolume = 1f;
    public bool SlowMotionCam = true;
}

[Serializable]
internal sealed class Cars
{
    public string? Name;
    public bool LockState;
    public CarCustomization[]? Customizations;
}

[Serializable]
internal sealed class Stages
{
    public string? Name;
    public int Highscore;
}

[Serializable]
internal sealed class CarCustomization
{
    public string? Name;
    public bool LockState;
}

internal static class OlderProfile
{
    public static byte[] Serialize(PlayerData p)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter { Binder = new CurrentNames() }.Serialize(stream, p);
        return stream.ToArray();
    }

    private sealed class CurrentNames : SerializationBinder
    {
        /// <summary>
        /// Only the short name is kept, so the Cars record here is written as
        /// Assets.Tarvex.Core.Managers.Cars.
        /// </summary>
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = typeof(Assets.Tarvex.Core.Managers.PlayerData).Assembly.FullName;
            typeName = "Assets.Tarvex.Core.Managers." + serializedType.Name;
        }

        /// <summary>
        /// The base class demands this override, but only deserializing would use it.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName) => null;
    }
}
