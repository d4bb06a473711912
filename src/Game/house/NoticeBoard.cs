using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The sound notices of one game: the template each notice is copied from, the canvas that holds them, the
/// gate that keeps them apart and the count of those on screen.
/// </summary>
public sealed class NoticeBoard
{
    public SceneObject? template;
    public SceneObject? canvas;
    /// <summary>The picture of a thing that has none of its own.</summary>
    public string? emptySprite;

    /// <summary>The gate shared by every source: closed for 0.8 seconds after each notice.</summary>
    public bool isAllowSoundNotification = true;

    /// <summary>Notices on screen now.</summary>
    public int counter;
}
