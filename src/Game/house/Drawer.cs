namespace Morwa.Game;

/// <summary>A drawer; its animator (see <see cref="Content.DrawerAnimation"/>) has the triggers "Open" and "Close". It has no lock.</summary>
public sealed class Drawer : OpeningFixture
{
    /// <summary>Opens the drawer; an open drawer opens again. The open sound is put on the source even when empty.</summary>
    public override void MY_Open()
    {
        if (isBusy) return;
        isBusy = true;
        _animator?.SetTrigger("Open");
        _Play(ac_Open);
    }
}
