/*
 * Runs doors and a drawer through scripted scenarios and checks their flags, sound, animator state
 * and moving part at chosen moments. The door tests build their scene through BuildDoor, mostly by
 * way of WithDoor, while the drawer test assembles its own. Each scenario is one chain of
 * requests, waits and checks, so its order matters: a check with no Frame before it sees what the
 * request did at once, and one after a wait sees what the animation brought about. Requests go
 * through MY_Open and MY_Close, and results are read back from the components.
 */
using Morwa.Engine;
using Morwa.Game.Content;
using Morwa.Testing;

namespace Morwa.Game.Tests.Fixtures;

public sealed class DoorAndDrawerTests
{
    /// <summary>
    /// The leaf is a child created under the name DoorAnimation.Leaf, and LeafYaw finds it again by
    /// that name. With withLockSound false, ac_Lock stays null, the case that
    /// LockedDoorWithoutALockSoundNeverReacts depends on.
    /// </summary>
    private static Door BuildDoor(Runtime rt, bool right = true, bool locked = false, bool withLockSound = true)
    {
        var o = rt.CreateObject("Door");
        rt.CreateObject(DoorAnimation.Leaf, o);
        o.AddComponent<Animator>().Controller = DoorAnimation.Create();
        o.AddComponent<AudioSource>();
        var door = o.AddComponent<Door>();
        door.ac_Open = FixtureSounds.DoorOpen;
        door.ac_Close = FixtureSounds.DoorClose;
        door.ac_Lock = withLockSound ? FixtureSounds.LockRattle : null;
        door.isLock = locked;
        door.isRightOpen = right;
        return door;
    }

    /// <summary>
    /// Hands back a lookup instead of the door itself, so each door() call asks the runtime again.
    /// It expects the scene to hold a Door; the ! only silences the compiler.
    /// </summary>
    private static Scenario WithDoor(out Func<Door> door, bool right = true, bool locked = false, bool withLockSound = true)
    {
        var s = new Scenario(1).Scene("T", rt => BuildDoor(rt, right, locked, withLockSound));
        var rt = s.Runtime;
        door = () => rt.FindComponent<Door>()!;
        return s;
    }

    private static AudioSource Audio(Component c) => c.GetComponent<AudioSource>()!;
    /// <summary>
    /// The raw angle may come back as 265 for a leaf turned to -95, so compare it only after
    /// NormalisedYaw.
    /// </summary>
    private static float LeafYaw(Door d) => d.Owner.FindChild(DoorAnimation.Leaf)!.LocalEulerAngles.Y;

    [Theory]
    [InlineData(true, 95f)]
    [InlineData(false, -95f)]
    public void DoorOpensToItsSideOnlyWhenTheOpenAnimationEnds(bool right, float yaw)
    {
        using var s = WithDoor(out var door, right);
        // No frame runs between the request and the first check, so MY_Open itself has to set the
        // busy flag and start the sound. The door must still count as not opened 0.1 s before the
        // animation's end, which rules out a flag set at the start.
        s.Do(_ => door().MY_Open())
            .Check(_ =>
            {
                Assert.True(door().isBusy);
                Assert.Same(FixtureSounds.DoorOpen, Audio(door()).Clip);
                Assert.True(Audio(door()).IsPlaying);
            })
            .Seconds(DoorAnimation.OpenSeconds - 0.1f)
            .Check(_ => Assert.False(door().isOpened))
            .RunUntil(_ => door().isOpened, 10)
            .Check(_ =>
            {
                Assert.False(door().isBusy);
                Assert.Equal(yaw, NormalisedYaw(LeafYaw(door())), 1f);
                Assert.Equal("Close", door().MY_AllowAction());
            });
    }

    /// <summary>
    /// Maps a 0 to 360 angle onto -180 to 180: 265 becomes -95 and 95 stays. It matters near zero
    /// too, where a closed leaf read as 359.6 becomes -0.4 and passes a one degree tolerance.
    /// </summary>
    private static float NormalisedYaw(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void BusyDoorIgnoresOpenAndCloseRequests()
    {
        using var s = WithDoor(out var door);
        // Ten frames move the open sound past its start. Without them a playback time above zero
        // could not tell a sound that ran on from one that was restarted.
        s.Do(_ => door().MY_Open()).Frame(10)
            .Do(_ =>
            {
                door().MY_Close();
                door().MY_Open();
            })
            .Check(_ =>
            {
                Assert.Same(FixtureSounds.DoorOpen, Audio(door()).Clip);
                Assert.True(Audio(door()).PlaybackTime > 0f, "the open sound was not restarted");
            })
            .RunUntil(_ => !door().isBusy, 90)
            .Frame(5)
            .Check(rt =>
            {
                // Five frames after the door stops being busy, it is still open. A close request
                // that had been queued instead of dropped would show up here.
                Assert.True(door().isOpened);
                Assert.Equal("Opened Right", door().GetComponent<Animator>()!.CurrentStateName);
            });
    }

    [Fact]
    public void ClosingAClosedDoorStillPlaysTheCloseAndEndsClosed()
    {
        using var s = WithDoor(out var door);
        // Busy flag and clip change with the call itself, but the animator needs a frame to enter
        // its new state, so the state name is checked one frame later.
        s.Frame().Do(_ => door().MY_Close())
            .Check(_ =>
            {
                Assert.True(door().isBusy);
                Assert.Same(FixtureSounds.DoorClose, Audio(door()).Clip);
            })
            .Frame()
            .Check(_ => Assert.Equal("Close Right", door().GetComponent<Animator>()!.CurrentStateName))
            .RunUntil(_ => !door().isBusy, 70)
            .Check(_ =>
            {
                Assert.False(door().isOpened);
                Assert.Equal("Open", door().MY_AllowAction());
            });
    }

    [Fact]
    public void OpenedDoorClosesAndCanOpenAgain()
    {
        using var s = WithDoor(out var door);
        // The close is awaited through isBusy, so that the yaw is read once the movement is over.
        s.Do(_ => door().MY_Open()).RunUntil(_ => door().isOpened, 90)
            .Do(_ => door().MY_Close()).RunUntil(_ => !door().isBusy, 70)
            .Check(_ =>
            {
                Assert.False(door().isOpened);
                Assert.Equal(0f, NormalisedYaw(LeafYaw(door())), 1f);
            })
            .Do(_ => door().MY_Open()).RunUntil(_ => door().isOpened, 90);
    }

    [Fact]
    public void LockedDoorRattlesAgainWhileBusyAndStaysClosed()
    {
        using var s = WithDoor(out var door, locked: true);
        var animator = () => door().GetComponent<Animator>()!;
        // Twelve frames take the first rattle well past its start, so a playback time of exactly 0
        // after the second request proves a restart.
        s.Do(_ => door().MY_Open()).Frame(12)
            .Check(_ =>
            {
                Assert.True(door().isBusy);
                Assert.True(Audio(door()).PlaybackTime > 0f);
                Assert.Equal("Lock", animator().CurrentStateName);
            })
            .Do(_ => door().MY_Open())
            .Check(_ =>
            {
                Assert.Same(FixtureSounds.LockRattle, Audio(door()).Clip);
                // Holds only because no frame runs after the second request. The animator's
                // restart is checked after one frame, since it takes up the request when it
                // updates.
                Assert.Equal(0f, Audio(door()).PlaybackTime);
            })
            .Frame()
            .Check(_ => Assert.True(animator().StateTime < 0.05f, "the rattle did not start again"))
            .Seconds(DoorAnimation.RattleSeconds - 0.1f)
            .Check(_ => Assert.True(door().isBusy))
            .RunUntil(_ => !door().isBusy, 12)
            .Check(_ =>
            {
                // The busy time counts from the second rattle: the door was still busy 0.1 s
                // before a full RattleSeconds had passed since then, although the first request
                // came twelve frames earlier.
                Assert.False(door().isOpened);
                Assert.True(door().isLock);
            });
    }

    [Fact]
    public void LockedDoorWithoutALockSoundNeverReacts()
    {
        using var s = WithDoor(out var door, locked: true, withLockSound: false);
        // With no lock sound the request is dropped altogether, and the five frames give a late
        // animator change time to appear.
        s.Do(_ => door().MY_Open()).Frame(5).Check(_ =>
        {
            Assert.False(door().isBusy);
            Assert.False(Audio(door()).IsPlaying);
            Assert.Equal("Closed", door().GetComponent<Animator>()!.CurrentStateName);
        });
    }

    [Fact]
    public void CaptionFollowsTheLanguageOfTheLiveLocaliser()
    {
        using var s = new Scenario(options: new RuntimeOptions { SystemLanguage = "ru" }).Scene("T", rt =>
        {
            BuildDoor(rt);
            rt.CreateObject("Localiser").AddComponent<Multilanguager>();
        });
        // The preference is changed with no frame before the second check, so the caption has to
        // follow the stored language at the moment it is asked for. The enum is stored as its
        // integer value.
        s.Check(rt => Assert.Equal("Открыть", rt.FindComponent<Door>()!.MY_AllowAction()))
            .Do(rt => rt.Prefs.SetInt(PreferenceKeys.Language, (int)LANGUAGES.HINDI))
            .Check(rt => Assert.Equal("खोलें", rt.FindComponent<Door>()!.MY_AllowAction()));
    }

    [Fact]
    public void DrawerSlidesOutAndInAndReportsBothEnds()
    {
        using var s = new Scenario(1).Scene("T", rt =>
        {
            var o = rt.CreateObject("Drawer");
            rt.CreateObject(DrawerAnimation.Box, o);
            o.AddComponent<Animator>().Controller = DrawerAnimation.Create(0.4f);
            // The source starts with a clip on purpose: finding it null after MY_Open shows that
            // opening assigned the drawer's own, unset, open sound.
            o.AddComponent<AudioSource>().Clip = FixtureSounds.DoorClose;
            o.AddComponent<Drawer>().ac_Close = FixtureSounds.DoorClose;
        });
        var drawer = () => s.Runtime.FindComponent<Drawer>()!;
        var box = () => drawer().Owner.FindChild(DrawerAnimation.Box)!.LocalPosition.Z;
        // MY_Close comes while the drawer is still sliding out and has to be ignored, or the wait
        // for isOpened would not be met.
        s.Do(_ => drawer().MY_Open())
            .Check(_ => Assert.Null(Audio(drawer()).Clip))
            .Do(_ => drawer().MY_Close())
            .RunUntil(_ => drawer().isOpened, 45)
            .Check(_ =>
            {
                Assert.False(drawer().isBusy);
                // The integer 3 means three decimal places here, unlike the 1f in the door tests,
                // which is a tolerance of one degree.
                Assert.Equal(0.4f, box(), 3);
            })
            .Do(_ => drawer().MY_Close())
            .RunUntil(_ => !drawer().isBusy, 45)
            .Check(_ =>
            {
                Assert.False(drawer().isOpened);
                Assert.Equal(0f, box(), 3);
            });
    }
}
