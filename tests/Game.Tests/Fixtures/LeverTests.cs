/*
 * Checks that a lever, once activated, fires all the effects wired to it, and none of them while a
 * prerequisite lever is still off. Build makes a scene with one target for each effect, starts
 * every target in the state opposite to the expected result, and returns the parts in a House.
 * AssertUntouched and AssertFired then read the same targets before and after, so an effect added
 * to Build needs a line in both.
 */
using Morwa.Engine;
using Morwa.Game.Content;
using Morwa.Testing;

namespace Morwa.Game.Tests.Fixtures;

public sealed class LeverTests
{
    /// <summary>
    /// The fields are null until Build fills them, which happens inside the scene callback, so
    /// tests may read them only once the Scenario has been constructed.
    /// </summary>
    private sealed class House
    {
        public Lever Lever = null!;
        public Lever Prerequisite = null!;
        public Door Door = null!;
        public RigidBody Gate = null!;
        public SceneObject Hidden = null!;
        public SceneObject Shown = null!;
        public MeshRenderer Lamp = null!;
        public BoxCollider Bar = null!;
        public Animator Wall = null!;
    }

    /// <summary>
    /// One shared instance, because AssertFired compares the lamp's material by reference.
    /// </summary>
    private static readonly Material Lit = new("lit", Color.White);

    private static House Build(Runtime rt, bool withPrerequisite)
    {
        var h = new House();
        var lever = rt.CreateObject("Lever");
        var own = lever.AddComponent<Animator>();
        // The controller has a trigger but no transition that would consume it, so the trigger
        // stays set for AssertFired to find. The wall's controller works the same way.
        own.Controller = new AnimatorController().AddTrigger("Is Activate");
        own.Enabled = false;
        FixtureScene.Sound(lever, FixtureSounds.Lever);
        h.Lever = lever.AddComponent<Lever>();
        // A bare lever with no sound, animator or targets. The prerequisite test activates it, so
        // Activate has to cope with all of these missing.
        h.Prerequisite = rt.CreateObject("First lever").AddComponent<Lever>();
        if (withPrerequisite) h.Lever.mustBeActivated = [h.Prerequisite];

        h.Door = rt.CreateObject("Door").AddComponent<Door>();
        h.Door.isLock = true;
        h.Gate = FixtureScene.HeldBody(rt, "Gate", new(0f, 3f, 0f));
        h.Hidden = rt.CreateObject("Secret passage");
        h.Hidden.SetActive(false);
        h.Shown = rt.CreateObject("Book shelf");
        h.Lamp = rt.CreateObject("Lamp").AddComponent<MeshRenderer>();
        h.Bar = rt.CreateObject("Bar").AddComponent<BoxCollider>();
        h.Wall = rt.CreateObject("Wall").AddComponent<Animator>();
        h.Wall.Controller = new AnimatorController().AddTrigger("Slide");

        h.Lever.door = h.Door;
        h.Lever.rb_Kinematic = h.Gate;
        h.Lever.go_ToActivate = h.Hidden;
        h.Lever.go_ToDisable = h.Shown;
        h.Lever.meshRenderer = h.Lamp;
        h.Lever.newMaterial = Lit;
        h.Lever.boxColliderToDisable1 = h.Bar;
        h.Lever.animatorTrigger1 = h.Wall;
        h.Lever.triggerName1 = "Slide";
        return h;
    }

    private static void AssertUntouched(House h)
    {
        Assert.False(h.Lever.isActivated);
        Assert.False(h.Lever.GetComponent<Animator>()!.Enabled);
        Assert.False(h.Lever.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(h.Door.isLock);
        Assert.True(h.Gate.IsKinematic);
        Assert.False(h.Hidden.ActiveSelf);
        Assert.True(h.Shown.ActiveSelf);
        Assert.Null(h.Lamp.Material);
        Assert.True(h.Bar.Enabled);
        Assert.False(h.Wall.IsTriggerSet("Slide"));
    }

    /// <summary>
    /// Call it right after Activate with no frame between, since JustStarted needs a playback time
    /// of exactly 0. The door is to be unlocked only: it must neither open nor become busy.
    /// </summary>
    private static void AssertFired(House h)
    {
        Assert.True(h.Lever.isActivated);
        Assert.True(h.Lever.GetComponent<Animator>()!.Enabled);
        Assert.True(h.Lever.GetComponent<Animator>()!.IsTriggerSet("Is Activate"));
        Assert.True(FixtureScene.JustStarted(h.Lever.GetComponent<AudioSource>()!));
        Assert.False(h.Door.isLock);
        Assert.False(h.Door.isOpened);
        Assert.False(h.Door.isBusy);
        Assert.False(h.Gate.IsKinematic);
        Assert.True(h.Hidden.ActiveSelf);
        Assert.False(h.Shown.ActiveSelf);
        Assert.Same(Lit, h.Lamp.Material);
        Assert.False(h.Bar.Enabled);
        Assert.True(h.Wall.IsTriggerSet("Slide"));
    }

    [Fact]
    public void LeverWaitsForItsPrerequisiteThenFiresEveryEffect()
    {
        House h = null!;
        using var s = new Scenario(1).Scene("T", rt => h = Build(rt, withPrerequisite: true));
        // The refused activation must not stay pending: the lever is activated again after its
        // prerequisite. The frame before the first check lets a delayed effect show itself.
        s.Do(_ => h.Lever.Activate()).Frame().Check(_ => AssertUntouched(h))
            .Do(_ =>
            {
                h.Prerequisite.Activate();
                h.Lever.Activate();
            })
            .Check(_ => AssertFired(h));
    }

    [Fact]
    public void LeverWithoutPrerequisitesFiresAgainOnASecondActivation()
    {
        House h = null!;
        using var s = new Scenario(1).Scene("T", rt => h = Build(rt, withPrerequisite: false));
        s.Do(_ => h.Lever.Activate()).Frame(5)
            .Do(_ =>
            {
                // Only gate, lock and bar are put back, so these and the freshly started sound
                // show that the second activation acted. The other targets still hold the result
                // of the first.
                h.Gate.IsKinematic = true;
                h.Door.isLock = true;
                h.Bar.Enabled = true;
                h.Lever.Activate();
            })
            .Check(_ => AssertFired(h));
    }

    [Fact]
    public void SilencedLeverSkipsItsOwnSoundAndAnimation()
    {
        House h = null!;
        using var s = new Scenario(1).Scene("T", rt =>
        {
            h = Build(rt, withPrerequisite: false);
            // The flags are set after Build but before Activate. The door's lock is checked as
            // well, to show that silencing the lever leaves its effect on other objects in place.
            h.Lever.dontPlayAudio = true;
            h.Lever.dontPlayAnimation = true;
        });
        s.Do(_ => h.Lever.Activate()).Check(_ =>
        {
            Assert.True(h.Lever.isActivated);
            Assert.False(h.Lever.GetComponent<AudioSource>()!.IsPlaying);
            Assert.False(h.Lever.GetComponent<Animator>()!.Enabled);
            Assert.False(h.Door.isLock);
        });
    }
}
