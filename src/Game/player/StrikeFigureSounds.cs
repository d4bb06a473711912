using Morwa.Engine;

namespace Morwa.Game;

/// <summary>On Morwa's figure in a cut-scene: the events of its strike animation play the swing and the blow.</summary>
public sealed class StrikeFigureSounds : Component
{
    public AudioSource? as_Strike;
    public AudioClip? ac_Swing, ac_Blow;

    public void _Swing()
    {
        if (ac_Swing is not null) as_Strike?.PlayOneShot(ac_Swing);
    }

    public void _Blow()
    {
        if (ac_Blow is not null) as_Strike?.PlayOneShot(ac_Blow);
    }
}
