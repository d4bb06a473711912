/*
 * Drives the player through the built game scene with simulated keys or touch and checks where she
 * ends up. The tests of a class share one run, so doors and her position carry over from one to
 * the next; each test therefore places her itself or measures from where she stands. Run.Player
 * must come first, as it waits for the story to hand over the controls.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using Morwa.Game.House;

namespace Morwa.Game.Tests.House;

/// <summary>The player walks the house with the game's own controls: up and down every flight, and never out of the grounds.</summary>
public sealed class PlayerInTheHouseTests(GameSceneRun run) : IClassFixture<GameSceneRun>
{
    public static TheoryData<string> Flights => new() { HousePlan.MainStairs.Name, HousePlan.BasementStairs.Name, HousePlan.AtticStairs.Name };

    [Theory]
    [MemberData(nameof(Flights))]
    public void ClimbsAFlightAndComesBackDown(string name)
    {
        // Turns the name from the theory data back into its flight; Single throws if no flight or
        // more than one has it.
        var stairs = new[] { HousePlan.MainStairs, HousePlan.BasementStairs, HousePlan.AtticStairs }.Single(s => s.Name == name);
        var player = run.Player();
        var run1 = Vector3.Normalize(stairs.Run);
        // Starts 0.8 m before the lowest step and 5 cm above the floor, and aims 0.7 m past the
        // top, so she has to cross the whole flight.
        var foot = stairs.Bottom - run1 * 0.8f + new Vector3(0f, 0.05f, 0f);
        var top = stairs.Top + run1 * 0.7f;
        run.Walk(player, foot, top, 4f);
        Assert.InRange(player.Position.Y, stairs.Top.Y - 0.05f, stairs.Top.Y + 0.1f);
        // Starts from where the climb ended, so the way down also depends on her having arrived.
        // Walk ignores the height of its target and only turns her towards it.
        run.Walk(player, player.Position, foot, 4f);
        Assert.InRange(player.Position.Y, stairs.Bottom.Y - 0.05f, stairs.Bottom.Y + 0.1f);
    }

    [Fact]
    public void AClosedDoorStopsHerAndOpensOnlyWhenAskedTo()
    {
        var player = run.Player();
        var door = run.Runtime.FindComponents<Door>().Single(d => d.Owner.Name == "Kitchen Door");
        var hall = new Vector3(10f, 0.05f, 8.6f);
        var kitchen = new Vector3(6f, 0f, 8.6f);
        run.Walk(player, hall, kitchen, 2f);
        // She walks from x 10 towards 6. Staying above 8.1 means that the closed door held her;
        // below 7.5, in the second walk, means that she got through.
        Assert.True(player.Position.X > 8.1f, $"she walked through the closed door to {player.Position}");
        door.MY_Open();
        // Waits out the opening animation with 0.3 s to spare, so the second walk meets a leaf at
        // rest.
        run.Scenario.Seconds(DoorAnimation.OpenSeconds + 0.3f);
        Assert.True(door.isOpened);
        run.Walk(player, hall, kitchen, 2f);
        Assert.True(player.Position.X < 7.5f, $"the open door still stopped her at {player.Position}");
    }

    [Theory]
    [InlineData(11.5f, 0f, 5f)]
    [InlineData(4f, -3f, 7f)]
    [InlineData(7.5f, 6.2f, 8f)]
    [InlineData(-10f, -0.45f, 0f)]
    [InlineData(36f, -0.45f, 30f)]
    [InlineData(34f, -0.4f, -15f)]
    public void NeverLeavesTheGroundsNorFallsThroughAFloor(float x, float floor, float z)
    {
        var player = run.Player();
        var start = new Vector3(x, floor + 0.05f, z);
        // Tries eight headings 45° apart from the same start. At i = 0 she heads along +Z; at i =
        // 2 the angle is 90° and she heads along +X.
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            run.Walk(player, start, start + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)), 6f);
            var at = player.Position;
            // The negative inset widens the yard by half a metre, which is the overshoot allowed
            // at its edge.
            Assert.True(Grounds.Yard.Inset(-0.5f).Contains(at.X, at.Z), $"walking from {start} towards {a * Rotations.Rad2Deg:0}° she left the grounds at {at}");
            // She may well find a flight of stairs on her way; she must never drop below the cellar's floor.
            Assert.True(at.Y > Levels.Floor(Storey.Basement) - 0.1f, $"walking from {start} towards {a * Rotations.Rad2Deg:0}° she fell to {at}");
        }
    }
}

/// <summary>The game scene in touch mode.</summary>
public sealed class TouchGameSceneRun() : GameSceneRun(touch: true);

public sealed class TouchWalkingTests(TouchGameSceneRun run) : IClassFixture<TouchGameSceneRun>
{
    [Fact]
    public void PushingTheJoystickUpWalksHerThroughTheHall()
    {
        var player = run.Player();
        var rig = player.GetComponent<First_Person_Controller>()!;
        var joystick = rig.joystick!;
        var screen = run.Runtime.Input.ScreenSize;
        var canvas = joystick.Owner.GetComponentInParent<Canvas>()!;
        // The rectangle is in canvas units; multiplying by the canvas scale gives the screen
        // pixels that the pointer uses.
        var centre = joystick.CanvasRect(screen)!.Value.Center * canvas.ScaleFor(screen);
        var start = player.Position;
        run.Runtime.Input.Next.PointerPosition = centre;
        run.Runtime.Input.Next.HeldButtons.Add(MouseButton.Left);
        // One frame with the button down at the centre, so the press begins on the joystick before
        // the drag moves away from it.
        run.Scenario.Frame();
        for (int i = 0; i < 10; i++)
        {
            // Ten steps of 12 pixels drag the pointer 120 pixels up, as screen Y grows downwards.
            run.Runtime.Input.Next.PointerPosition += new Vector2(0f, -12f);
            run.Scenario.Frame();
        }
        run.Scenario.Seconds(1.5f);
        // The run is shared, so the button is released and a frame run before the test ends;
        // otherwise the stick would stay pushed.
        run.Runtime.Input.Next.HeldButtons.Clear();
        run.Scenario.Frame();
        Assert.True(player.Position.Z - start.Z > 3f, $"she walked from {start} to {player.Position}");
    }
}

public sealed class TouchUseButtonTests(TouchGameSceneRun run) : IClassFixture<TouchGameSceneRun>
{
    [Fact]
    public void ATapOnTheUseButtonOpensTheDoorSheFaces()
    {
        var player = run.Player();
        var rig = player.GetComponent<First_Person_Controller>()!;
        var door = run.Runtime.FindComponents<Door>().Single(d => d.Owner.Name == "Prisoner's Bedroom Door");
        var at = new Vector3(9.3f, 0.02f, 5.6f);
        player.SetPositionAndRotation(at, Rotations.LookRotation(new Vector3(-1f, 0f, 0f), Rotations.Up));
        // Gives the detector time to notice the door after she was placed there. The text check
        // below then confirms that the tap has a target.
        run.Scenario.Frame(2);
        Assert.Equal("Open", run.One<FrontDetector>().textAction!.Text);

        var button = run.Runtime.AllObjects().Single(o => o.Name == "Button Action").GetComponent<UiImage>()!;
        var screen = run.Runtime.Input.ScreenSize;
        var canvas = button.Owner.GetComponentInParent<Canvas>()!;
        run.Runtime.Input.Next.PointerPosition = button.CanvasRect(screen)!.Value.Center * canvas.ScaleFor(screen);
        // A tap rather than a hold: the button goes into PressedButtons, and nothing needs to be
        // released afterwards.
        run.Runtime.Input.Next.PressedButtons.Add(MouseButton.Left);
        run.Scenario.RunUntil(_ => door.isOpened, 200, "the bedroom door open");
        Assert.True(rig.isMobile);
    }
}
