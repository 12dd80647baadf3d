namespace Blitzmoor.Platform;

/// <summary>The ear of the scene; the mix is heard when an enabled listener exists.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => Engine.Current.Audio.ListenerCount++;
    protected internal override void OnDisable() => Engine.Current.Audio.ListenerCount--;
}
