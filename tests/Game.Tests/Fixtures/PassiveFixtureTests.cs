/*
 * Checks fixtures that act without being asked, when a body enters, stays in or leaves their
 * volume, or hits them. Each test builds its scene in a callback that fills captured locals, then
 * moves bodies with Walk, places them directly or lets them fall, and reads the fixtures
 * afterwards. Scenario steps run as they are called, so plain asserts and loops can stand between
 * them. Targets start in the state opposite to the expected one, so that a change can only come
 * from the fixture.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using Morwa.Testing;

namespace Morwa.Game.Tests.Fixtures;

/// <summary>Fixtures that react by themselves to what enters their volume or hits them.</summary>
public sealed class PassiveFixtureTests
{
    /// <summary>Moves an object in small steps, one per frame, so that the physics sees it pass.</summary>
    private static Scenario Walk(Scenario s, SceneObject o, Vector3 to, int frames = 30)
    {
        // The step is worked out once, from where the object stands when Walk is called, so
        // earlier moves must already have run. From x = -4 to 0 in 30 frames it is about 0.13 m a
        // frame, small against a volume 2 m wide.
        var step = (to - o.Position) / frames;
        for (int i = 0; i < frames; i++) s.Do(_ => o.Translate(step)).Frame();
        return s;
    }

    [Fact]
    public void GrilleFallsOnceAndFreesThePrisonerButFreezesHimAgainOnEveryExit()
    {
        Grille grille = null!;
        RigidBody prisoner = null!;
        using var s = new Scenario(1).Scene("T", rt =>
        {
            grille = FixtureScene.Volume<Grille>(rt, new Vector3(0f, 1f, 0f));
            var body = grille.Owner.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.UseGravity = false; // keeps the volume in place once released, so he can pass it again
            prisoner = FixtureScene.Prisoner(rt, new Vector3(-4f, 1f, 0f));
        });
        // The first entry releases the grille and leaves the prisoner only his rotation frozen, so
        // he could move.
        Walk(s, prisoner.Owner, new Vector3(0f, 1f, 0f)).Check(_ =>
        {
            Assert.True(grille.isActivated);
            Assert.False(grille.GetComponent<RigidBody>()!.IsKinematic);
            Assert.Equal(Freeze.Rotation, prisoner.Constraints);
        });
        Walk(s, prisoner.Owner, new Vector3(4f, 1f, 0f)).Check(_ => Assert.Equal(Freeze.All, prisoner.Constraints));
        // Freeze.None is a value the grille sets neither on entry nor on exit, so the next two
        // walks show which of them still acts: entry leaves it alone, exit turns it into
        // Freeze.All.
        s.Do(_ => prisoner.Constraints = Freeze.None);
        Walk(s, prisoner.Owner, new Vector3(0f, 1f, 0f)).Check(_ => Assert.Equal(Freeze.None, prisoner.Constraints));
        Walk(s, prisoner.Owner, new Vector3(-4f, 1f, 0f)).Check(_ => Assert.Equal(Freeze.All, prisoner.Constraints));
    }

    /// <summary>Counts how often the animator enters the state it is attached to.</summary>
    private sealed class Counter : StateBehaviour
    {
        public int Entries;
        public override void OnStateEnter(Animator animator) => Entries++;
    }

    [Fact]
    public void CameraFlashesOncePerPlayOfItsSoundWhileThePlayerStaysAndStopsWhenHeLeaves()
    {
        // Created outside the scene callback because the test reads its count after the animator
        // has been given it.
        var flashes = new Counter();
        Trigger_Camera camera = null!;
        CharacterController player = null!;
        using var s = new Scenario(1).Scene("T", rt =>
        {
            FixtureScene.Floor(rt);
            camera = FixtureScene.Volume<Trigger_Camera>(rt, new Vector3(0f, 1f, 0f), size: 3f);
            camera.audioSource = FixtureScene.Sound(camera.Owner, FixtureSounds.LockRattle);
            var controller = new AnimatorController().AddTrigger("Flash").AddTrigger("Default");
            var idle = controller.AddState("Idle");
            // The flash state lasts 0.1 s and falls back to idle by itself, so each new trigger
            // makes a new entry for the counter.
            var flash = controller.AddState("Flash", new AnimationClip("flash", 0.1f)).With(flashes);
            idle.To(flash).OnTrigger("Flash");
            flash.To(idle).AtExitTime();
            controller.FromAnyState(controller.AddState("Default")).OnTrigger("Default");
            camera.animatorCam = rt.CreateObject("Camera").AddComponent<Animator>();
            camera.animatorCam.Controller = controller;
            // The prisoner stands inside the volume from the start, as it reaches 1.5 m each way.
            // The half second without a flash shows that he does not set the camera off.
            FixtureScene.Prisoner(rt, new Vector3(0f, 1f, 0.5f));
            player = FixtureScene.Player(rt, new Vector3(-5f, 1.1f, 0f));
        });
        s.Seconds(0.5f).Check(_ => Assert.Equal(0, flashes.Entries));

        int plays = 0;
        s.Do(_ => player.Owner.Position = new Vector3(0f, 1.1f, 0f));
        // JustStarted holds only in the frame in which a play begins, so looking once per frame
        // counts each play once.
        for (int frame = 0; frame < 120; frame++)
            s.Frame().Do(_ => plays += FixtureScene.JustStarted(camera.audioSource) ? 1 : 0);
        Assert.InRange(plays, 3, 5);
        // A flash may trail its sound, because the animator acts on the trigger when it updates. A
        // play begun in the last frame may therefore have no entry yet, hence the allowance of
        // one.
        Assert.InRange(flashes.Entries, plays - 1, plays);

        s.Do(_ => player.Owner.Position = new Vector3(-5f, 1.1f, 0f)).Seconds(0.1f).Check(_ =>
        {
            Assert.False(camera.audioSource.IsPlaying);
            Assert.Equal("Default", camera.animatorCam.CurrentStateName);
        });
        int before = flashes.Entries;
        // Sound and state are already checked; this further second shows that no flash follows
        // once the player is gone.
        s.Seconds(1f).Check(_ => Assert.Equal(before, flashes.Entries));
    }

    [Fact]
    public void CowLegHitTwiceWithinTwoSecondsSoundsOnce()
    {
        Cowleg leg = null!;
        using var s = new Scenario(1).Scene("T", rt =>
        {
            leg = rt.CreateObject("Cow leg").AddComponent<Cowleg>();
            leg.Owner.Position = new Vector3(0f, 1f, 0f);
            leg.Owner.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 1f);
            FixtureScene.Sound(leg.Owner, FixtureSounds.CowLeg);
            // The leg's top is at y = 1.1 and the ball's underside at 1.3, so it drops 0.2 m
            // before it hits. The three balls are placed 1.2 m apart, with diameters of 0.4 m, so
            // they land on separate spots.
            FixtureScene.Ball(rt, "First", new Vector3(-1.2f, 1.5f, 0f));
        });
        var sound = leg.GetComponent<AudioSource>()!;
        var starts = new List<float>();
        void Run(float seconds)
        {
            // Turns seconds into frames at 60 to the second and notes the time of each start.
            for (int i = 0; i < (int)(seconds * 60); i++)
                s.Frame().Do(rt => { if (FixtureScene.JustStarted(sound)) starts.Add((float)rt.Time.Now); });
        }

        Run(1.2f);
        // The second ball is dropped 1.2 s in, inside the two seconds after the first hit. The
        // third comes at 2.5 s, when that time is over, so it is the one that makes the second
        // sound.
        s.Do(rt => FixtureScene.Ball(rt, "Second", new Vector3(0f, 1.5f, 0f)));
        Run(1.3f);
        Assert.Single(starts);
        s.Do(rt => FixtureScene.Ball(rt, "Third", new Vector3(1.2f, 1.5f, 0f)));
        Run(1f);
        Assert.Equal(2, starts.Count);
        Assert.True(starts[1] - starts[0] > 2f);
    }

    [Fact]
    public void PrisonDoorTriggerFiresOnceAndOnlyForThePlayer()
    {
        Prison_Door_Trigger trigger = null!;
        BoxCollider screw = null!;
        RigidBody prisoner = null!;
        CharacterController player = null!;
        using var s = new Scenario(1).Scene("T", rt =>
        {
            trigger = FixtureScene.Volume<Prison_Door_Trigger>(rt, new Vector3(0f, 1f, 0f));
            var door = rt.CreateObject("Prison door");
            trigger.animatorDoorPrison = door.AddComponent<Animator>();
            trigger.animatorDoorPrison.Enabled = false;
            trigger.audioDoor = FixtureScene.Sound(door, FixtureSounds.DoorOpen);
            screw = rt.CreateObject("Screw").AddComponent<BoxCollider>();
            screw.Enabled = false;
            trigger.skuvsColliders = [screw];
            prisoner = FixtureScene.Prisoner(rt, new Vector3(-4f, 1f, 0f));
            player = FixtureScene.Player(rt, new Vector3(4f, 1.1f, 0f));
        });
        // He walks to the centre and stays there, so the volume is already occupied when the
        // player arrives.
        Walk(s, prisoner.Owner, new Vector3(0f, 1f, 0f)).Check(_ => Assert.False(trigger.animatorDoorPrison.Enabled));
        // The box ends at z = 1 and the player heads for z = 1.5, passing z = 1 while still at x =
        // 1.33. His centre thus stays outside, and only the width of his body reaches the volume,
        // clear of the prisoner in the middle.
        Walk(s, player.Owner, new Vector3(0f, 1.1f, 1.5f)).Check(_ =>
        {
            Assert.True(trigger.animatorDoorPrison.Enabled);
            Assert.True(trigger.audioDoor.IsPlaying);
            // With its own collider off, the volume can report no further entry, which is how it
            // fires only once.
            Assert.False(trigger.GetComponent<BoxCollider>()!.Enabled);
            Assert.True(screw.Enabled);
        });
    }

    [Fact]
    public void VolumesReactToCharactersOrToAnything()
    {
        Picture picture = null!;
        TunnelLock tunnel = null!;
        Trigger_Galge galge = null!;
        RigidBody visitor = null!;
        using var s = new Scenario(1).Scene("T", rt =>
        {
            picture = FixtureScene.Volume<Picture>(rt, new Vector3(-3f, 1f, 0f));
            picture.Owner.AddComponent<RigidBody>().IsKinematic = true;
            tunnel = FixtureScene.Volume<TunnelLock>(rt, new Vector3(0f, 1f, 0f));
            tunnel.Owner.AddComponent<Animator>().Enabled = false;
            galge = FixtureScene.Volume<Trigger_Galge>(rt, new Vector3(3f, 1f, 0f));
            galge.rg_Veshalka = FixtureScene.HeldBody(rt, "Coat hanger", new Vector3(3f, 4f, 3f));
            visitor = FixtureScene.HeldBody(rt, "Ball", new Vector3(-6f, 1f, 0f));
        });
        // The volumes cover x from -4 to -2, -1 to 1 and 2 to 4, so one walk from -6 to 6 crosses
        // all three in steps of 0.2 m. Untagged, the ball sets off only the last.
        Walk(s, visitor.Owner, new Vector3(6f, 1f, 0f), 60).Check(_ =>
        {
            Assert.True(picture.GetComponent<RigidBody>()!.IsKinematic);
            Assert.False(tunnel.GetComponent<Animator>()!.Enabled);
            Assert.False(galge.rg_Veshalka.IsKinematic);
        });
        // The same body goes back with the character tag as the only difference, so the tag alone
        // accounts for the picture and the tunnel reacting now.
        s.Do(_ => visitor.Owner.Tag = Characters.Tag);
        Walk(s, visitor.Owner, new Vector3(-6f, 1f, 0f), 60).Check(_ =>
        {
            Assert.False(picture.GetComponent<RigidBody>()!.IsKinematic);
            Assert.True(tunnel.GetComponent<Animator>()!.Enabled);
        });
    }

    [Fact]
    public void GuillotineActsOnWhateverEntersIt()
    {
        RigidBody head = null!;
        using var s = new Scenario(1).Scene("T", rt =>
        {
            FixtureScene.Volume<Giljiotine>(rt, new Vector3(0f, 1f, 0f));
            head = FixtureScene.HeldBody(rt, "Melon", new Vector3(-3f, 1f, 0f));
            // Hidden, kinematic and silent at first, so each of the three checks below shows a
            // separate effect of the volume.
            head.Owner.AddComponent<MeshRenderer>().Enabled = false;
            FixtureScene.Sound(head.Owner, FixtureSounds.PlankBreak);
        });
        Walk(s, head.Owner, new Vector3(0f, 1f, 0f)).Check(_ =>
        {
            Assert.True(head.GetComponent<MeshRenderer>()!.Enabled);
            Assert.False(head.IsKinematic);
            Assert.True(head.GetComponent<AudioSource>()!.IsPlaying);
        });
    }

    [Fact]
    public void GuillotineLetsTheCharacterAndWhatHeHoldsPassUntouched()
    {
        RigidBody prisoner = null!, held = null!;
        using var s = new Scenario(1).Scene("T", rt =>
        {
            FixtureScene.Volume<Giljiotine>(rt, new Vector3(0f, 1f, 0f));
            prisoner = FixtureScene.Prisoner(rt, new Vector3(-3f, 0f, 0f));
            // As a child of the prisoner it is carried along by his walk and ends at x = 0.3,
            // inside the volume. Its parent and its name both set it apart from the melon, so
            // changing either may change what is tested.
            held = FixtureScene.HeldBody(rt, "Hammer In Hand", new Vector3(-2.7f, 1f, 0f), prisoner.Owner);
        });
        Walk(s, prisoner.Owner, new Vector3(0f, 0f, 0f)).Check(_ =>
        {
            Assert.True(prisoner.IsKinematic);
            Assert.True(held.IsKinematic);
        });
    }
}
