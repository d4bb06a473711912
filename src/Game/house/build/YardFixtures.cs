using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using static Morwa.Game.House.FixtureKit;

namespace Morwa.Game.House;

/// <summary>
/// The fixtures of the grounds: the well and its winch, the garage's door with its padlock and the car with
/// its bonnet, boot and escape, the playhouse's door and clockwork, and the camera over the garage's side door.
/// </summary>
internal static class YardFixtures
{
    public static readonly Vector3 WellAt = new(34f, Levels.Terrain, 8f);
    public static readonly Vector3 CarAt = new(34f, -0.4f, -18f);

    public static void Build(HouseContext c)
    {
        Well(c);
        GarageDoor(c);
        Car(c);
        Playhouse(c);
        CameraTrap(c);
    }

    /// <summary>The winch turns only with its handle fitted; turning it brings the bucket up from the water.</summary>
    private static void Well(HouseContext c)
    {
        var yard = c.Room("Outdoors", outdoors: true);
        var m = c.Materials;
        Furniture.WellRing(m).Place(c.Runtime, yard, WellAt);
        float drum = WellAt.Y + Furniture.WellWall + 1.2f;
        var well = Lever(c.Kit, yard, "Winch", WellAt with { Y = drum }, sound: HouseSounds.Creak);
        Furniture.WinchDrum(m).AddTo(c.Runtime, well.Owner, isStatic: true, solid: false);
        var bucket = c.Kit.Group("Bucket", well.Owner);
        bucket.LocalPosition = new Vector3(0f, -3.6f, 0f);
        FixtureModels.WellBucket(m).AddTo(c.Runtime, bucket, isStatic: false, solid: false);
        var controller = new AnimatorController().AddTrigger("Is Activate");
        var still = controller.AddState("Down");
        var raise = controller.AddState("Raise", new AnimationClip("bucket up", 3f).Position("Bucket", (0f, new Vector3(0f, -3.6f, 0f)), (3f, new Vector3(0f, -1.7f, 0f))));
        still.To(raise).OnTrigger("Is Activate");
        well.Owner.AddComponent<Animator>().Controller = controller;

        var crank = WellAt + new Vector3(Furniture.WellRadius + 0.05f, drum - WellAt.Y, 0f);
        var handle = Lever(c.Kit, yard, "Winch Axle", crank, sound: FixtureSounds.Lever, markers: ("Stand", WellAt + new Vector3(1.35f, 0f, 1.1f)));
        var fitted = c.Kit.Group("Fitted Handle", handle.Owner);
        fitted.Position = crank;
        FixtureModels.WinchHandle(m).AddTo(c.Runtime, fitted, isStatic: true, solid: false);
        fitted.SetActive(false);
        handle.go_ToActivate = fitted;
        well.mustBeActivated = [handle];
        c.Prisoner.lever_Winch_Handle = handle;
        c.Prisoner.lever_Well = well;
    }

    /// <summary>The garage door slides up when its switch is worked; the padlock on its hasp drops off when unlocked.</summary>
    private static void GarageDoor(HouseContext c)
    {
        var garage = c.Room("Garage", outdoors: true);
        var m = c.Materials;
        var shed = Sheds.Garage;
        var opening = shed.Openings[0];
        float floor = shed.Floor, z = shed.Rect.Z0;
        var foot = new Vector3(opening.Center, floor, z);
        var lever = Lever(c.Kit, garage, "Garage Door", foot, sound: FixtureSounds.Lever);
        var panel = c.Kit.Group("Panel", lever.Owner);
        panel.LocalPosition = Vector3.Zero;
        panel.Layer = HouseLayers.Fixtures;
        FixtureModels.GarageDoor(m, opening.Width, opening.Top).AddTo(c.Runtime, panel, isStatic: false, solid: false);
        var box = panel.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, opening.Top / 2f, 0f);
        box.Size = new Vector3(opening.Width, opening.Top, 0.06f);
        var body = panel.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        Marker(c.Kit, lever.Owner, "Rail West", foot + new Vector3(-opening.Width / 2f - 0.08f, opening.Top / 2f, 0.1f));
        Marker(c.Kit, lever.Owner, "Rail East", foot + new Vector3(opening.Width / 2f + 0.08f, opening.Top / 2f, 0.1f));
        var switchAt = new Vector3(opening.Center + opening.Width / 2f + 0.8f, floor + 1f, z + Sheds.Wall / 2f);
        Marker(c.Kit, lever.Owner, "Switch", switchAt + new Vector3(0f, -0.3f, 0.2f));
        FixtureModels.SwitchBox(m).Place(c.Runtime, garage, switchAt, solid: false);
        var controller = new AnimatorController().AddTrigger("Is Activate");
        var shut = controller.AddState("Shut");
        var up = controller.AddState("Up", new AnimationClip("garage door up", 2.5f).Position("Panel", (0f, Vector3.Zero), (2.5f, new Vector3(0f, opening.Top - 0.15f, 0.08f))));
        shut.To(up).OnTrigger("Is Activate");
        lever.Owner.AddComponent<Animator>().Controller = controller;
        c.Prisoner.lever_Garage_Door = lever;

        var hasp = new Vector3(opening.Center - opening.Width / 2f - 0.12f, floor + 0.5f, z + Sheds.Wall / 2f + 0.03f);
        var padlock = Lever(c.Kit, garage, "Garage Padlock", hasp, sound: FixtureSounds.Lever, markers: ("Stand", hasp with { Y = floor, Z = z + 0.9f }));
        padlock.rb_Kinematic = Loose(c.Kit, padlock.Owner, "Padlock", hasp, Quaternion.Identity, FixtureModels.Padlock(m), new Vector3(0.07f, 0.1f, 0.03f));
        c.Prisoner.lever_Padlock_Garage = padlock;
        c.Prisoner.point_Garage = Marker(c.Kit, garage, "point_Garage", new Vector3(31.4f, floor, -16.6f));
    }

    /// <summary>
    /// The car, its nose to the garage door. The bonnet and the boot are doors whose leaves swing up; the parts
    /// the prisoner fits wait hidden under the bonnet. Its escape drives it out through the garage door while a
    /// camera in the driveway watches.
    /// </summary>
    private static void Car(HouseContext c)
    {
        var garage = c.Room("Garage", outdoors: true);
        var m = c.Materials;
        var paint = new Color(0.35f, 0.08f, 0.07f);
        var escape = c.Kit.Group("Car Escape", garage);
        var car = c.Kit.Group("Car", escape);
        car.SetPositionAndRotation(CarAt, Rotations.Euler(0f, 180f, 0f));
        Furniture.CarBody(m, paint).AddTo(c.Runtime, car, isStatic: false, solid: false);
        c.Kit.Box(garage, "Car Footprint", CarAt + new Vector3(0f, Furniture.CarHeight / 2f, 0f), new Vector3(Furniture.CarWidth, Furniture.CarHeight, Furniture.CarLength + 0.16f), null);
        // The garage has no solid roof, so the car's top would be a walkable island of its own, and a thing dropped
        // on the boot would be walked to on it, where no way leads. An unseen steep slab over it makes it no floor.
        float carTop = CarAt.Y + Furniture.CarHeight;
        c.Kit.TurnedBox(garage, "Car Top Seal", CarAt with { Y = carTop + 0.8f }, Rotations.Euler(0f, 0f, 50f),
            new Vector3(Furniture.CarWidth * 1.6f, 0.1f, Furniture.CarLength + 0.2f), null);

        // The car faces -Z: its bonnet lies towards -Z from the windscreen, its boot towards +Z from the rear window.
        var bonnetHinge = CarAt + new Vector3(0f, Furniture.BonnetHinge.Y, -Furniture.BonnetHinge.Z);
        var bootHinge = CarAt + new Vector3(0f, Furniture.BootHinge.Y, -Furniture.BootHinge.Z);
        var hood = Lid(c, car, "Bonnet", bonnetHinge, -Vector3.UnitZ, Vector3.UnitX, Furniture.BonnetLength, paint, locked: false,
            ("Bonnet", bonnetHinge + new Vector3(0f, 0.1f, -0.5f)), ("Engine", bonnetHinge + new Vector3(0f, 0f, -0.45f)),
            ("Front", CarAt with { Z = CarAt.Z - Furniture.CarLength / 2f - 0.6f }));
        var trunk = Lid(c, car, "Boot", bootHinge, Vector3.UnitZ, -Vector3.UnitX, Furniture.BootLength, paint, locked: true,
            ("Boot Lid", bootHinge + new Vector3(0f, 0.1f, 0.4f)), ("Corner", CarAt + new Vector3(1.4f, 0f, 2.6f)),
            ("Behind", CarAt with { Z = CarAt.Z + Furniture.CarLength / 2f + 0.6f }));
        c.Prisoner.doorHood = hood;
        c.Prisoner.doorTrunk = trunk;

        SceneObject Part(string name, string item, Vector3 offset)
        {
            var o = c.Kit.Group(name, car);
            o.Position = bonnetHinge + offset;
            ItemModels.For(m, item).AddTo(c.Runtime, o, isStatic: false, solid: false);
            o.SetActive(false);
            return o;
        }
        c.Prisoner.go_Car_Battery_In = Part("Car Battery In", "Car Battery", new Vector3(-0.45f, -0.2f, -0.45f));
        c.Prisoner.go_Engine_Part_In = Part("Engine Part In", "Engine Part", new Vector3(0.1f, -0.2f, -0.5f));
        c.Prisoner.go_Spark_Plug_In = Part("Spark Plug In", "Spark Plug", new Vector3(0.45f, -0.2f, -0.4f));

        var view = c.Kit.Group("Camera", escape);
        view.Position = new Vector3(31.2f, 1.6f, -27.2f);
        view.LookAt(CarAt + new Vector3(0f, 0.6f, -3f));
        var camera = view.AddComponent<Camera>();
        camera.Depth = 10;
        camera.FieldOfView = 60f;
        view.SetActive(false);
        var start = CarAt;
        var gone = CarAt + new Vector3(0f, 0f, -13f);
        var controller = new AnimatorController();
        controller.AddState("Drive Out", new AnimationClip("car escape", 5f)
            .Active("Camera", (0f, true))
            .Position("Car", (0f, start), (0.8f, start), (5f, gone))
            .Event(5f, "_OnAnimationExit"));
        var animator = escape.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        escape.AddComponent<Animator_Escape_Car>();
        c.Story.animator_Car = animator;
    }

    /// <summary>A car lid as a door: its leaf lies along <paramref name="along"/> from the hinge and across <paramref name="across"/>, and swings up.</summary>
    private static Door Lid(HouseContext c, SceneObject car, string name, Vector3 hinge, Vector3 along, Vector3 across, float length, Color paint, bool locked,
        params (string, Vector3)[] markers)
    {
        // The door's frame: X along the lid, Y across the car, Z down, so that the leaf's swing towards -Z lifts it.
        var down = -Vector3.UnitY;
        var frame = Quaternion.CreateFromRotationMatrix(new Matrix4x4(along.X, along.Y, along.Z, 0f, across.X, across.Y, across.Z, 0f, down.X, down.Y, down.Z, 0f, 0f, 0f, 0f, 1f));
        var center = hinge + along * (length / 2f) - across * (Furniture.LidWidth / 2f);
        return Door(c.Kit, car, name, center, frame, length, Furniture.LidWidth, Furniture.CarLid(c.Materials, name, length, paint), locked, itemCache: true, markers);
    }

    /// <summary>The playhouse's door with its lock, and inside the clockwork: two cogwheels set on it open the compartment beneath.</summary>
    private static void Playhouse(HouseContext c)
    {
        var room = c.Room("Playhouse", outdoors: true);
        var m = c.Materials;
        var shed = Sheds.Playhouse;
        var opening = shed.Openings[0];
        float x = shed.Rect.X0, floor = shed.Floor;
        var door = Door(c.Kit, room, "Playhouse Door", new Vector3(x, floor, opening.Center), FrameFor(WallLine.AtX(x), +1), opening.Width - 0.02f, opening.Top - 0.02f,
            FixtureModels.BoardLeaf(m, opening.Width - 0.02f, opening.Top - 0.02f, Tints.Blue), locked: true);
        var lockAt = new Vector3(x - Sheds.Wall / 2f - 0.04f, floor + 1f, opening.Center + 0.35f);
        var lever = Lever(c.Kit, room, "Playhouse Lock", lockAt, 90f, FixtureSounds.Lever);
        FixtureModels.Padlock(m).AddTo(c.Runtime, lever.Owner, isStatic: true, solid: false);
        lever.door = door;
        c.Prisoner.doorPlayhouse = door;
        c.Prisoner.lever_Playhouse = lever;

        var clockAt = new Vector3(shed.Rect.X1 - Sheds.Wall / 2f - 0.065f, floor + 1f, opening.Center);
        var clockwork = FixtureModels.Clockwork(m).Place(c.Runtime, room, clockAt, -90f);
        Lever Cog(string color, Color tint, float offset)
        {
            var axle = clockAt + new Vector3(-0.08f, 0.3f, offset);
            var cog = Lever(c.Kit, room, "Cogwheel Place " + color, axle, -90f, FixtureSounds.Lever);
            var set = c.Kit.Group("Cogwheel " + color, cog.Owner);
            set.LocalPosition = Vector3.Zero;
            FixtureModels.MountedCogwheel(m, tint).AddTo(c.Runtime, set, isStatic: true, solid: false);
            set.SetActive(false);
            cog.go_ToActivate = set;
            return cog;
        }
        var orange = Cog("Orange", Tints.Ochre, -0.25f);
        var red = Cog("Red", Tints.Red, 0.25f);
        red.mustBeActivated = [orange];
        var lid = c.Kit.Group("Compartment Lid", room);
        lid.Position = clockAt + new Vector3(-0.04f, -0.4f, 0f);
        new PropBuilder("Compartment Lid").Box(m.Metal, Vector3.Zero, new Vector3(0.02f, 0.3f, 0.5f), Tints.Brass, solid: false).Build().AddTo(c.Runtime, lid, isStatic: true, solid: false);
        red.go_ToDisable = lid;
        red.as_Play = Sound(clockwork, HouseSounds.Clockwork);
        c.Prisoner.lever_Cogwheel_Orange = orange;
        c.Prisoner.lever_Cogwheel_Red = red;
    }

    /// <summary>A camera over the garage's side door that flashes while the player stands in front of it.</summary>
    private static void CameraTrap(HouseContext c)
    {
        var garage = c.Room("Garage", outdoors: true);
        var m = c.Materials;
        var shed = Sheds.Garage;
        var at = new Vector3(32.6f, shed.Floor + 2.5f, shed.Rect.Z1 + Sheds.Wall / 2f + 0.1f);
        var o = c.Kit.Group("Camera Trap", garage);
        o.Position = at;
        new PropBuilder("Surveillance Camera")
            .Box(m.Painted, Vector3.Zero, new Vector3(0.16f, 0.14f, 0.3f), Tints.Grey, solid: false)
            .Box(m.DarkGlass, new Vector3(0f, 0f, 0.16f), new Vector3(0.08f, 0.08f, 0.02f), solid: false)
            .Build().AddTo(c.Runtime, o, isStatic: true, solid: false);
        var flash = c.Kit.Group("Flash", o);
        flash.LocalPosition = new Vector3(0f, 0f, 0.3f);
        var light = flash.AddComponent<Light>();
        light.Color = new Color(0.9f, 0.95f, 1f);
        light.Intensity = 8f;
        light.Range = 10f;
        flash.SetActive(false);
        var controller = new AnimatorController().AddTrigger("Flash").AddTrigger("Default");
        var idle = controller.AddState("Default");
        var flashing = controller.AddState("Flash", new AnimationClip("camera flash", 0.3f).Active("Flash", (0f, true), (0.12f, false)));
        idle.To(flashing).OnTrigger("Flash");
        flashing.To(flashing).OnTrigger("Flash");
        flashing.To(idle).OnTrigger("Default");
        flashing.To(idle).AtExitTime();
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        var volume = Volume(c.Kit, garage, "Camera Field", new Vector3(30.4f, Levels.Terrain, shed.Rect.Z1 + 0.2f), new Vector3(34.6f, Levels.Terrain + 2.2f, shed.Rect.Z1 + 3.2f));
        var trap = volume.AddComponent<Trigger_Camera>();
        trap.audioSource = Sound(o, HouseSounds.Shutter);
        trap.animatorCam = animator;
    }
}
