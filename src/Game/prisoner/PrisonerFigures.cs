using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// The figures of the cut-scenes and endings: Morwa with her bat, in the skin chosen in the menu, whose strike is
/// an animation, and the prisoner.
/// </summary>
internal sealed class PrisonerFigures(HouseKit kit)
{
    private readonly Prop _morwa = Figures.MorwaBody(kit.Materials, MorwaSkins.ChosenDress(kit.Runtime));
    private readonly Prop _arms = Figures.MorwaArmsAndBat(kit.Materials, MorwaSkins.ChosenDress(kit.Runtime));
    private readonly Prop _standing = Figures.Prisoner(kit.Materials, crouching: false);
    private readonly Prop _crouching = Figures.Prisoner(kit.Materials, crouching: true);
    private readonly AnimatorController _strike = Strike();

    /// <summary>Morwa's figure standing at a point and facing another; its animator swings the bat on the trigger "Hit".</summary>
    public Animator Morwa(SceneObject parent, Vector3 at, Vector3 facing)
    {
        var o = kit.Group("Morwa Figure", parent);
        o.Position = at;
        o.LookAt(facing with { Y = at.Y });
        _morwa.AddTo(kit.Runtime, o, isStatic: false, solid: false);
        var arms = kit.Group(Figures.MorwaArms, o);
        arms.LocalPosition = Figures.MorwaShoulders;
        _arms.AddTo(kit.Runtime, arms, isStatic: false, solid: false);
        var animator = o.AddComponent<Animator>();
        animator.Controller = _strike;
        var sounds = o.AddComponent<StrikeFigureSounds>();
        sounds.as_Strike = FixtureKit.Sound(o, StrikeSounds.Swing);
        sounds.ac_Swing = StrikeSounds.Swing;
        sounds.ac_Blow = StrikeSounds.Hit;
        return animator;
    }

    public SceneObject Prisoner(SceneObject parent, string name, Vector3 at, Vector3 facing, bool crouching)
    {
        var o = kit.Group(name, parent);
        o.Position = at;
        o.LookAt(facing with { Y = at.Y });
        (crouching ? _crouching : _standing).AddTo(kit.Runtime, o, isStatic: false, solid: false);
        return o;
    }

    /// <summary>
    /// Ready, then on "Hit" the arms swing the bat down over a third of a second and come back, with the swing's
    /// sound as they start down and the blow's as the bat lands; leaving the swing tells the figure's rig.
    /// </summary>
    private static AnimatorController Strike()
    {
        var controller = new AnimatorController().AddTrigger("Hit");
        var ready = controller.AddState("Ready");
        var hit = controller.AddState("Hit", new AnimationClip("morwa strike", 0.9f)
            .Rotation(Figures.MorwaArms, (0f, Quaternion.Identity), (0.15f, Rotations.Euler(-35f, 0f, 0f)), (0.45f, Rotations.Euler(70f, 0f, 0f)), (0.9f, Quaternion.Identity))
            .Event(0.15f, "_Swing").Event(0.42f, "_Blow"))
            .With(new Animations_Behaviours_FindPlace());
        ready.To(hit).OnTrigger("Hit");
        hit.To(ready).AtExitTime();
        return controller;
    }
}
