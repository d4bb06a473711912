using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The director of a hide place's cut-scene: its camera, Morwa's animated figure, the prisoner's figure inside and the place's doors.</summary>
public sealed class HidePlace_Brother : Component
{
    public HidePlace? bro;
    public SceneObject? goCamera;
    public SceneObject? go_Current_Prisoner;
    public Animator? animator_Morwa;
    /// <summary>First and second door of the place, or none.</summary>
    public Door? door, door2;

    /// <summary>The prisoner has got away from the place he was found in (he entered the exit trigger).</summary>
    public static bool isPrisonerEscaped;
}
