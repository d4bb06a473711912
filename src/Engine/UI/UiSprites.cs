namespace Morwa.Engine;

/// <summary>Names of the sprites the front end knows how to draw; each fills its rectangle and is tinted by the image's colour.</summary>
public static class UiSprites
{
    public const string Circle = "circle";
    public const string Ring = "ring";
    /// <summary>A rectangle with rounded corners (the image's corner radius, or a quarter of its smaller side).</summary>
    public const string Rounded = "rounded";
    public const string JoystickBase = "joystick-base";
    public const string JoystickKnob = "joystick-knob";
    public const string Heart = "heart";
    public const string Gear = "gear";
    public const string Lock = "lock";
    public const string Check = "check";
    public const string Cross = "cross";
    public const string ArrowLeft = "arrow-left";
    public const string ArrowRight = "arrow-right";
    public const string Play = "play";
    public const string Pause = "pause";
    /// <summary>A bat standing on its handle, tilted.</summary>
    public const string Bat = "bat";
    /// <summary>The same bat with nails sticking out of both sides of its barrel.</summary>
    public const string BatNails = "bat-nails";
    /// <summary>A boot seen from the side, toe to the right.</summary>
    public const string Boot = "boot";
    public const string Bell = "bell";
    /// <summary>A loudspeaker with sound waves: a noise.</summary>
    public const string Sound = "sound";

    public static IReadOnlyList<string> All { get; } =
        [Circle, Ring, Rounded, JoystickBase, JoystickKnob, Heart, Gear, Lock, Check, Cross, ArrowLeft, ArrowRight, Play, Pause, Bat, BatNails, Boot, Bell, Sound];
}
