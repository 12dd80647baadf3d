namespace Blitzmoor.Platform;

/// <summary>The ear of the scene; the mix is heard when an enabled listener exists, and placed sources are heard from the first one.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => Engine.Current.Audio.AddListener(this);
    protected internal override void OnDisable() => Engine.Current.Audio.RemoveListener(this);
}
