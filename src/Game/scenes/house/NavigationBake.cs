using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>Bakes the navigation mesh when the scene starts, so that the prisoner's first walk does not wait for it.</summary>
public sealed class NavigationBake : Component
{
    protected override void OnStart() => Runtime.System<NavigationSystem>().Bake();
}
