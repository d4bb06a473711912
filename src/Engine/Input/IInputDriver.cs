namespace Morwa.Engine;

/// <summary>
/// Something that works the controls instead of (or beside) the devices, such as a player bot. The host
/// calls it once per frame, after reading the devices and before the frame runs; it writes the keys and
/// buttons it holds and presses, its mouse movement and its pointer into the coming frame's reading.
/// </summary>
public interface IInputDriver
{
    void Drive(InputFrame next, float unscaledDelta);
}
