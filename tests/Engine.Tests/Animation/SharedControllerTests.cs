/*
 * Checks that what is shared between animators is the graph and not the progress through it. One
 * test gives two doors the same controller, the other instantiates a door already in use; both
 * then set parameters differently, play a second, and compare states and hinge angles.
 */
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Animation;

/// <summary>Animators sharing a controller, and copies made by instantiation, keep their own state.</summary>
public class SharedControllerTests
{
    [Fact]
    public void EachAnimatorOfASharedControllerKeepsItsOwnStateAndParameters()
    {
        var trace = new Trace();
        var controller = DoorFixture.Controller(trace);
        Animator front = null!, back = null!;
        using var s = new Scenario();
        s.Scene("T", rt =>
        {
            front = DoorFixture.Create(rt, trace, controller, "Front");
            back = DoorFixture.Create(rt, trace, controller, "Back");
        });

        // Both doors get the trigger, but only the back one may open, since the front one's bool
        // is off. A parameter stored in the controller would hold both doors back or let both
        // open.
        front.SetBool("Is Free", false);
        back.SetTrigger("Open");
        front.SetTrigger("Open");
        s.Seconds(1f);

        Assert.Equal("Closed", front.CurrentStateName);
        Assert.Equal("Open", back.CurrentStateName);
        Assert.Equal(0f, DoorFixture.HingeAngle(front), 3);
        Assert.Equal(90f, DoorFixture.HingeAngle(back), 3);
    }

    [Fact]
    public void AnInstantiatedCopyPosesItsOwnPartsWithItsOwnParameters()
    {
        var trace = new Trace();
        using var s = new Scenario();
        var template = DoorFixture.Build(s, trace);
        template.SetBool("Is Free", false);
        s.Frame();

        // The copy is made after the template has changed its bool and played a frame, so it comes
        // from an animator in use. The differing hinge angles show that it turns its own hinge,
        // and the last assertion that setting its bool did not reach the template.
        var copy = s.Runtime.Instantiate(template.Owner).GetComponent<Animator>()!;
        copy.SetBool("Is Free", true);
        copy.SetTrigger("Open");
        template.SetTrigger("Open");
        s.Seconds(1f);

        Assert.Equal("Open", copy.CurrentStateName);
        Assert.Equal(90f, DoorFixture.HingeAngle(copy), 3);
        Assert.Equal("Closed", template.CurrentStateName);
        Assert.Equal(0f, DoorFixture.HingeAngle(template), 3);
        Assert.False(template.GetBool("Is Free"));
    }
}
