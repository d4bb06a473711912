using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Tests.Fixtures;

/// <summary>Small builders for fixture scenes: a floor, volumes, the two characters and things that fall.</summary>
internal static class FixtureScene
{
    public static BoxCollider Floor(Runtime rt, float top = 0f)
    {
        var o = rt.CreateObject("Ground");
        o.Position = new Vector3(0f, top - 0.5f, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(40f, 1f, 40f);
        return box;
    }

    /// <summary>A trigger volume carrying the fixture T.</summary>
    public static T Volume<T>(Runtime rt, Vector3 center, float size = 2f) where T : Component, new()
    {
        var o = rt.CreateObject(typeof(T).Name);
        o.Position = center;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = true;
        return o.AddComponent<T>();
    }

    /// <summary>The prisoner: a "CHAR" body without a character controller, held in place by its constraints while he walks.</summary>
    public static RigidBody Prisoner(Runtime rt, Vector3 at)
    {
        var o = rt.CreateObject("Prisoner");
        o.Tag = Characters.Tag;
        o.Position = at;
        o.AddComponent<CapsuleCollider>();
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Constraints = Freeze.All;
        return body;
    }

    /// <summary>The player's character: "CHAR" with a character controller.</summary>
    public static CharacterController Player(Runtime rt, Vector3 at)
    {
        var o = rt.CreateObject("First Person Controller");
        o.Tag = Characters.Tag;
        o.Position = at;
        return o.AddComponent<CharacterController>();
    }

    public static RigidBody Ball(Runtime rt, string name, Vector3 at)
    {
        var o = rt.CreateObject(name);
        o.Position = at;
        o.AddComponent<SphereCollider>().Radius = 0.2f;
        return o.AddComponent<RigidBody>();
    }

    public static RigidBody HeldBody(Runtime rt, string name, Vector3 at, SceneObject? parent = null)
    {
        var o = rt.CreateObject(name, parent);
        o.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = true;
        return body;
    }

    public static AudioSource Sound(SceneObject o, AudioClip clip)
    {
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>True right after the frame in which the source started a play (a play does not move in its first frame).</summary>
    public static bool JustStarted(AudioSource source) => source.IsPlaying && source.PlaybackTime == 0f;
}
