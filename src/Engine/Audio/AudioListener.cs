namespace Morwa.Engine;

/// <summary>
/// Marks the object that hears the sounds (usually the object of the camera in use). The listener is
/// the one enabled last that is still active, unless <see cref="AudioSystem.ListenerObject"/> names one.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnabled() => Runtime.System<AudioSystem>().AddListener(this);
    protected internal override void OnDisabled() => Runtime.System<AudioSystem>().RemoveListener(this);
}
