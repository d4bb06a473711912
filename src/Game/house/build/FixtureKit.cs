using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// How the house's fixtures are put together. A fixture's child markers (where the prisoner stands, what
/// he looks at) come first among its children, in the order his scripts count them; its moving parts follow.
/// </summary>
internal static class FixtureKit
{
    /// <summary>A named empty object at a world position: a walking or looking target.</summary>
    public static SceneObject Marker(HouseKit kit, SceneObject parent, string name, Vector3 at)
    {
        var o = kit.Group(name, parent);
        o.Position = at;
        return o;
    }

    /// <summary>
    /// A hinged door: the fixture's object stands at <paramref name="center"/> (the middle of the opening at its
    /// foot) turned by <paramref name="frame"/>, whose X axis runs along the opening from the hinge; the leaf
    /// swings towards the frame's -Z. The object carries the door, its animator and sound, a kinematic body
    /// for the swinging leaf and a trigger over the opening that the prisoner's front probe finds.
    /// </summary>
    public static Door Door(HouseKit kit, SceneObject parent, string name, Vector3 center, Quaternion frame, float width, float height, Prop leaf,
        bool locked = false, bool itemCache = false, params (string Name, Vector3 At)[] markers)
    {
        var o = kit.Group(name, parent);
        o.SetPositionAndRotation(center, frame);
        o.Layer = HouseLayers.Fixtures;
        foreach (var (markerName, at) in markers) Marker(kit, o, markerName, at);
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var probe = o.AddComponent<BoxCollider>();
        probe.IsTrigger = true;
        probe.Center = new Vector3(0f, height / 2f, 0f);
        probe.Size = new Vector3(MathF.Max(0.2f, width - 0.1f), height - 0.2f, 0.5f);
        o.AddComponent<Animator>().Controller = DoorAnimation.Create();
        Sound(o, FixtureSounds.DoorOpen);
        var door = o.AddComponent<Door>();
        door.ac_Open = FixtureSounds.DoorOpen;
        door.ac_Close = FixtureSounds.DoorClose;
        door.ac_Lock = FixtureSounds.LockRattle;
        door.isLock = locked;
        door.isItemCache = itemCache;
        door.isRightOpen = true;

        var hinge = kit.Group(DoorAnimation.Leaf, o);
        hinge.LocalPosition = new Vector3(-width / 2f, 0f, 0f);
        hinge.Layer = HouseLayers.Fixtures;
        leaf.AddTo(kit.Runtime, hinge, isStatic: false, solid: false);
        var solid = hinge.AddComponent<BoxCollider>();
        solid.Center = new Vector3(width / 2f, height / 2f, 0f);
        solid.Size = new Vector3(width - 0.02f, height - 0.02f, 0.05f);
        return door;
    }

    /// <summary>The frame of a door in a wall line that swings into the side <paramref name="into"/> (+1: towards larger coordinates across the line).</summary>
    public static Quaternion FrameFor(WallLine line, int into) => line.AlongX
        ? Rotations.Euler(0f, into > 0 ? 180f : 0f, 0f)
        : Rotations.Euler(0f, into > 0 ? -90f : 90f, 0f);

    /// <summary>A drawer whose front stands at <paramref name="front"/>, sliding out towards <paramref name="yaw"/>.</summary>
    public static Drawer Drawer(HouseKit kit, SceneObject parent, string name, Vector3 front, float yaw, Vector3 size, Color wood)
    {
        var o = kit.Group(name, parent);
        o.SetPositionAndRotation(front, Rotations.Euler(0f, yaw, 0f));
        o.Layer = HouseLayers.Fixtures;
        o.AddComponent<Animator>().Controller = DrawerAnimation.Create(size.Z * 0.8f);
        Sound(o, FixtureSounds.DoorOpen);
        var drawer = o.AddComponent<Drawer>();
        drawer.ac_Open = FixtureSounds.DoorOpen;
        drawer.ac_Close = FixtureSounds.DoorClose;
        var box = kit.Group(DrawerAnimation.Box, o);
        FixtureModels.DrawerBox(kit.Materials, size.X, size.Y, size.Z, wood).AddTo(kit.Runtime, box, isStatic: false, solid: false);
        return drawer;
    }

    /// <summary>A lever at a pose, with its markers first; its look and effects are added by the caller.</summary>
    public static Lever Lever(HouseKit kit, SceneObject parent, string name, Vector3 at, float yaw = 0f, AudioClip? sound = null, params (string Name, Vector3 At)[] markers)
    {
        var o = kit.Group(name, parent);
        o.SetPositionAndRotation(at, Rotations.Euler(0f, yaw, 0f));
        o.Layer = HouseLayers.Fixtures;
        foreach (var (markerName, markerAt) in markers) Marker(kit, o, markerName, markerAt);
        if (sound is not null) Sound(o, sound);
        return o.AddComponent<Lever>();
    }

    /// <summary>A part that physics holds still until a fixture lets it go: a kinematic body with one box.</summary>
    public static RigidBody Loose(HouseKit kit, SceneObject parent, string name, Vector3 at, Quaternion rotation, Prop look, Vector3 box)
    {
        var o = kit.Group(name, parent);
        o.SetPositionAndRotation(at, rotation);
        o.Layer = HouseLayers.Loose;
        look.AddTo(kit.Runtime, o, isStatic: false, solid: false);
        o.AddComponent<BoxCollider>().Size = box;
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = true;
        return body;
    }

    /// <summary>A trigger volume on the volumes layer, between two corners.</summary>
    public static SceneObject Volume(HouseKit kit, SceneObject parent, string name, Vector3 min, Vector3 max, string? tag = null)
    {
        var o = kit.Group(name, parent);
        o.Position = (min + max) / 2f;
        o.Layer = HouseLayers.Volumes;
        if (tag is not null) o.Tag = tag;
        var box = o.AddComponent<BoxCollider>();
        box.Size = max - min;
        box.IsTrigger = true;
        return o;
    }

    public static AudioSource Sound(SceneObject o, AudioClip clip, float maxDistance = 18f)
    {
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Spatial = true;
        source.MaxDistance = maxDistance;
        return source;
    }
}
