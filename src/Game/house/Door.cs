using Morwa.Engine;

namespace Morwa.Game;

public sealed class Door : Component
{
    public bool isLock;
    public bool isOpened;
    public bool isBusy;
}
