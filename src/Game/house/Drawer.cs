using Morwa.Engine;

namespace Morwa.Game;

public sealed class Drawer : Component
{
    public bool isOpened;
    public bool isBusy;
}
