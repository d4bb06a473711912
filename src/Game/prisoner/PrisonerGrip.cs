using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game;

/// <summary>The prisoner's right hand closes round whatever he has in it and opens again when it is empty.</summary>
public sealed class PrisonerGrip : Component, IPerFrame
{
    private SceneObject? _open, _grip;
    private Prisoner_Nav? _prisoner;
    private bool? _holding;

    protected override void OnCreate()
    {
        _open = Owner.FindDescendant(PrisonerBody.OpenFingers);
        _grip = Owner.FindDescendant(PrisonerBody.GripFingers);
        _prisoner = GetComponent<Prisoner_Nav>();
    }

    public void OnFrame()
    {
        if (_open is null || _grip is null || _prisoner?.t_Hand is not { } hand) return;
        bool holding = false;
        foreach (var c in hand.Children)
            holding |= c.ActiveSelf && c.Name.EndsWith(" In Hand", StringComparison.Ordinal);
        if (holding == _holding) return;
        _holding = holding;
        // Scaled away rather than switched off: the renderers' own switches belong to his hiding and flickering.
        _open.LocalScale = holding ? Vector3.Zero : Vector3.One;
        _grip.LocalScale = holding ? Vector3.One : Vector3.Zero;
    }
}
