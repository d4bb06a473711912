using Morwa.Engine;

namespace Morwa.Game;

/// <summary>On the miss panel: shows the lines of the miss that happened, a flicker's or a strike's that cannot count.</summary>
public sealed class MissPanel : Component
{
    public SceneObject? go_Flickering, go_CannotCount;

    public void MY_Show(StrikeMiss why)
    {
        go_Flickering?.SetActive(why == StrikeMiss.Flickering);
        go_CannotCount?.SetActive(why == StrikeMiss.CannotCount);
    }
}
