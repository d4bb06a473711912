/*
 * Builds the menu's 3D scene in one call and hands back the few pieces the menu drives later.
 * Build sets the fog and ambient light, then raises the room, the figure and the camera, the
 * figure hanging under the room object and the camera standing apart. The view constants feed both
 * the camera's starting pose and its animation clips, so the camera rests exactly where each move
 * begins and ends. The class keeps no scene state itself: later changes go through the returned
 * Parts and the animator's two triggers.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game;

/// <summary>
/// The menu's lit room: Morwa with her bat on a rug by the fire, and the camera that moves between
/// the menu view (Morwa to the right of the buttons) and the skins view (close up, Morwa in the middle).
/// </summary>
internal static class MenuStage
{
    public static readonly Vector3 MorwaAt = new(0.85f, 0f, 0.4f);
    /// <summary>
    /// SkinsView shares the x of MorwaAt, 0.85, which puts her in the middle; seen from x 0 she
    /// stands to the right. Her distance along z shrinks from 3.7 to 2.35. If MorwaAt moves
    /// sideways, SkinsView has to follow.
    /// </summary>
    public static readonly Vector3 MenuView = new(0f, 1.45f, -3.3f), SkinsView = new(0.85f, 1.2f, -1.95f);
    public static readonly Quaternion MenuLook = Rotations.Euler(7f, 0f, 0f), SkinsLook = Rotations.Euler(6f, 0f, 0f);
    /// <summary>
    /// Sets the length of both moves, the time of their last keys and the event at the end of "To
    /// Skins", so these stay in step when it changes.
    /// </summary>
    public const float MoveSeconds = 0.8f;

    /// <summary>
    /// Skins[0] is the material the dress is built with; Dress holds the renderers a skin is put
    /// on.
    /// </summary>
    public sealed record Parts(Animator CameraAnimator, CameraMenu CameraMenu, Material[] Skins, MeshRenderer[] Dress);

    public static Parts Build(Runtime rt)
    {
        var m = new HouseMaterials();
        var settings = rt.System<RenderSettings>();
        settings.AmbientColor = new Color(0.09f, 0.08f, 0.1f);
        // Fog and background share one colour, so whatever the fog swallows merges with the empty
        // space behind it. The back wall is 5.8 straight ahead of MenuView, just short of the
        // fog's start at 6.
        settings.BackgroundColor = settings.FogColor = new Color(0.02f, 0.015f, 0.02f);
        settings.FogStart = 6f;
        settings.FogEnd = 14f;

        var room = rt.CreateObject("Menu Room");
        Room(rt, room, m);
        var skins = MorwaSkins.Materials();
        var dress = Morwa(rt, room, m, skins[0]);
        var (animator, cameraMenu) = Camera(rt);
        return new Parts(animator, cameraMenu, skins, dress);
    }

    /// <summary>
    /// The floor's top is at y 0, the ceiling at 3, the back wall's face at z 2.5 and the left
    /// wall's at x -3; the furniture is placed by hand against these faces. No wall closes the
    /// right side or the space behind the camera, so a view turned far from +z would look out of
    /// the room.
    /// </summary>
    private static void Room(Runtime rt, SceneObject room, HouseMaterials m)
    {
        var shell = new PropBuilder("Shell");
        shell.Block(m.For(Surface.DarkBoards), new Vector3(-4f, -0.1f, -5f), new Vector3(4f, 0f, 3f), solid: false);
        shell.Block(m.For(Surface.RosePaper), new Vector3(-4f, 0f, 2.5f), new Vector3(4f, 3f, 2.7f), solid: false);
        shell.Block(m.For(Surface.RosePaper), new Vector3(-3.2f, 0f, -5f), new Vector3(-3f, 3f, 2.5f), solid: false);
        // The skirting stands 0.08 in front of the wallpaper; two surfaces in the same plane would
        // flicker.
        shell.Block(m.StainedWood, new Vector3(-4f, 0f, 2.42f), new Vector3(4f, 0.14f, 2.5f), solid: false);
        shell.Block(m.For(Surface.Plaster), new Vector3(-4f, 3f, -5f), new Vector3(4f, 3.1f, 3f), solid: false);
        shell.Build().Place(rt, room, Vector3.Zero, solid: false);

        Furniture.Fireplace(m).Place(rt, room, new Vector3(-0.9f, 0f, 2.12f), 180f, solid: false);
        Furniture.Rug(m, 2.2f, 1.6f, new Color(0.45f, 0.12f, 0.1f)).Place(rt, room, MorwaAt + new Vector3(-0.3f, 0f, 0f), solid: false);
        Furniture.RockingChair(m).Place(rt, room, new Vector3(-2.1f, 0f, 1.1f), 150f, solid: false);
        Furniture.Picture(m, 0.7f, 0.5f, new Color(0.35f, 0.3f, 0.2f)).Place(rt, room, new Vector3(1.9f, 1.7f, 2.4f), 180f, solid: false);
        Furniture.Cobweb(m, 0.6f).Place(rt, room, new Vector3(-2.9f, 2.6f, 2.3f), 180f, solid: false);
        Furniture.Candle(m).Place(rt, room, new Vector3(-0.5f, 1.25f, 2.15f), solid: false);

        Hearth.Kindle(rt, m, room, new Vector3(-0.9f, 0.04f, 2.17f), 180f, 4.5f, 5.5f);
        // Sits 0.25 above the candle's place and 0.25 nearer the camera; move the two together.
        Lamp(rt, room, "Candle Glow", new Vector3(-0.5f, 1.5f, 1.9f), new Color(1f, 0.8f, 0.5f), 1.6f, 3.5f);
        Lamp(rt, room, "Face Light", new Vector3(0.3f, 1.9f, -1.2f), new Color(0.95f, 0.75f, 0.6f), 1.3f, 4f);
        Lamp(rt, room, "Moonlight", new Vector3(2.8f, 2.6f, -1.5f), new Color(0.5f, 0.6f, 0.9f), 2.2f, 7f);
    }

    private static void Lamp(Runtime rt, SceneObject room, string name, Vector3 at, Color color, float intensity, float range)
    {
        var o = rt.CreateObject(name, room);
        o.Position = at;
        var light = o.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
    }

    /// <summary>Morwa facing the camera; her dress is the part the skins change.</summary>
    private static MeshRenderer[] Morwa(Runtime rt, SceneObject room, HouseMaterials m, Material dress)
    {
        var morwa = rt.CreateObject("Morwa", room);
        // A yaw of 180 would face her straight down -z, so 165 leaves her turned 15 degrees aside.
        morwa.SetPositionAndRotation(MorwaAt, Rotations.Euler(0f, 165f, 0f));
        var skin = new Color(0.7f, 0.58f, 0.5f);
        var body = new PropBuilder("Morwa Body");
        body.Box(m.Fabric, new Vector3(0f, 1.33f, 0.02f), new Vector3(0.5f, 0.12f, 0.3f), new Color(0.3f, 0.12f, 0.1f), solid: false);
        Figures.MorwaHead(body, m, Figures.MorwaHeadAt);
        body.On(m.Painted, skin).Sphere(0.045f, 8, 6, Matrix4x4.CreateTranslation(0.3f, 0.82f, 0.08f));
        body.Build().AddTo(rt, morwa, isStatic: false, solid: false);

        // The dress has its own object and renderer, so that a change of its material leaves the
        // body, head and bat alone.
        var gown = rt.CreateObject("Dress", morwa);
        // Matrices apply from left to right: each sleeve is tilted about its own centre and then
        // moved to the shoulder. The other order would swing it around the figure's feet.
        var gownMesh = new MeshBuilder()
            .Cylinder(0.28f, 0.95f, 16, Matrix4x4.CreateScale(1f, 1f, 0.8f) * Matrix4x4.CreateTranslation(0f, 0.48f, 0f))
            .BoxAt(new Vector3(0f, 1.12f, 0f), new Vector3(0.42f, 0.42f, 0.26f))
            .Box(new Vector3(0.09f, 0.5f, 0.09f), Matrix4x4.CreateRotationZ(0.25f) * Matrix4x4.CreateTranslation(0.27f, 1.05f, 0.04f))
            .Box(new Vector3(0.09f, 0.5f, 0.09f), Matrix4x4.CreateRotationZ(-0.2f) * Matrix4x4.CreateTranslation(-0.26f, 1.05f, 0.04f))
            .Build("Dress");
        var dressRenderer = gown.AddComponent<MeshRenderer>().Set(gownMesh, dress);

        var bat = rt.CreateObject("Bat", morwa);
        // Local to Morwa and close to the small sphere at (0.3, 0.82, 0.08), so the bat stays in
        // her hand when she is moved or turned.
        bat.LocalPosition = new Vector3(0.33f, 0.8f, 0.1f);
        bat.LocalRotation = Rotations.Euler(100f, 0f, 10f);
        Figures.Bat(m, 1).AddTo(rt, bat, isStatic: false, solid: false);
        return [dressRenderer];
    }

    private static (Animator, CameraMenu) Camera(Runtime rt)
    {
        var o = rt.CreateObject("Menu Camera");
        // The same pose as the "Menu" state holds, so there is no jump when the animator takes
        // over.
        o.SetPositionAndRotation(MenuView, MenuLook);
        o.AddComponent<Camera>().FieldOfView = 55f;
        o.AddComponent<AudioListener>();
        var cameraMenu = o.AddComponent<CameraMenu>();
        var animator = o.AddComponent<Animator>();
        animator.Controller = Moves();
        return (animator, cameraMenu);
    }

    /// <summary>The camera's two rests and the moves between them; the moves call the skins panel in and out.</summary>
    private static AnimatorController Moves()
    {
        var c = new AnimatorController();
        var menu = c.AddState("Menu", Hold("Menu", MenuView, MenuLook));
        // The event comes at the end of this move, but at time 0 of the way back, so the close
        // button belongs only to the camera's rest at the skins. Event and trigger names are plain
        // strings: the compiler won't notice a rename on one side.
        var toSkins = c.AddState("To Skins", Move("To Skins", MenuView, MenuLook, SkinsView, SkinsLook).Event(MoveSeconds, "_ShowCloseSkinButton"));
        var skins = c.AddState("Skins", Hold("Skins", SkinsView, SkinsLook));
        var toMenu = c.AddState("To Menu", Move("To Menu", SkinsView, SkinsLook, MenuView, MenuLook).Event(0f, "_HideCloseSkinButton"));
        menu.To(toSkins).OnTrigger("IsToSkins");
        // The moving states leave only at their exit time, so a move that has begun runs to its
        // end.
        toSkins.To(skins).AtExitTime();
        skins.To(toMenu).OnTrigger("IsToMenu");
        toMenu.To(menu).AtExitTime();
        return c;
    }

    /// <summary>
    /// A single key keeps the pose constant, so the length of 1 second has no visible effect.
    /// </summary>
    private static AnimationClip Hold(string name, Vector3 at, Quaternion look) =>
        new AnimationClip(name, 1f, loop: true).Position("", (0f, at)).Rotation("", (0f, look));

    /// <summary>
    /// The middle key puts 70% of the path in the first half of the time, so the camera sets off
    /// fast and settles slowly: towards the skins, z goes from -3.3 to -2.355 in 0.4 s, then to
    /// -1.95. The rotation has no such key.
    /// </summary>
    private static AnimationClip Move(string name, Vector3 from, Quaternion fromLook, Vector3 to, Quaternion toLook) =>
        new AnimationClip(name, MoveSeconds)
            .Position("", (0f, from), (MoveSeconds * 0.5f, Vector3.Lerp(from, to, 0.7f)), (MoveSeconds, to))
            .Rotation("", (0f, fromLook), (MoveSeconds, toLook));
}
