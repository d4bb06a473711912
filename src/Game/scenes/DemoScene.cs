/*
 * Builds a furnished room, a camera and a UI panel entirely in code, mostly from boxes and other
 * simple shapes. Build runs the steps in order; the door's hinge and the lamp's Light come back
 * from their steps because the panel controls them, so BuildPanel runs last. The room is centred
 * on x and z 0 with the top of its floor at y 0, and the placements count on that. Afterwards
 * Flicker and Sway drive the lamp and the camera frame by frame, while the panel's listeners turn
 * the door and adjust the Flicker.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A show room for the front end: a bedroom at night with a door ajar, a table with a flickering
/// lamp, moonlight through a window, and a UI panel with texts in two scripts, a button, a toggle,
/// a slider and a joystick. The camera sways slowly.
/// </summary>
public static class DemoScene
{
    private const float Height = 3f;
    /// <summary>
    /// Distance from the room's centre to the inner face of a wall.
    /// </summary>
    private const float Half = 3f;
    /// <summary>
    /// Thickness is added outside Height and Half, so the inside stays 6 by 6 by 3 whatever this
    /// value is.
    /// </summary>
    private const float Wall = 0.2f;

    public static void Build(Runtime rt)
    {
        var settings = rt.System<RenderSettings>();
        // The corridor wall, at least 8.1 from the camera, lies beyond the start of the fog; the
        // table and the lamp lie well before it.
        settings.FogStart = 6f;
        settings.FogEnd = 30f;

        var room = rt.CreateObject("Room");
        BuildShell(rt, room);
        var door = BuildDoor(rt, room);
        BuildFurniture(rt, room);
        var lamp = BuildLamp(rt, room, new Vector3(0.35f, 0.78f, 0.7f));
        BuildMoonlight(rt, room);

        var cameraObject = rt.CreateObject("Camera");
        cameraObject.Position = new Vector3(-1.6f, 1.65f, -2.3f);
        // The direction depends on where the camera stands, so the position is set first.
        cameraObject.LookAt(new Vector3(0.4f, 0.9f, 1.2f));
        cameraObject.AddComponent<Camera>().FieldOfView = 60f;
        cameraObject.AddComponent<AudioListener>();
        cameraObject.AddComponent<Sway>();

        BuildPanel(rt, lamp, door);
    }

    private static void BuildShell(Runtime rt, SceneObject room)
    {
        var floor = new Material("Floor", Color.White, new TextureDesc(TextureKind.Planks, new Color(0.30f, 0.17f, 0.08f), new Color(0.10f, 0.05f, 0.02f), 2f));
        var wallpaper = new Material("Wallpaper", Color.White, new TextureDesc(TextureKind.Wallpaper, new Color(0.32f, 0.36f, 0.26f), new Color(0.50f, 0.44f, 0.28f), 1.2f));
        var ceiling = new Material("Ceiling", Color.White, new TextureDesc(TextureKind.Plaster, new Color(0.55f, 0.53f, 0.48f), new Color(0.35f, 0.33f, 0.30f), 3f));
        var skirting = new Material("Skirting", new Color(0.12f, 0.07f, 0.04f));

        // Floor, ceiling and the east and west walls reach the outer edge at 3.2 and close the
        // corners; the north and south walls fit between them.
        float outer = Half + Wall;
        Static(rt, room, "Floor", new Vector3(0, -Wall / 2, 0), new Vector3(2 * outer, Wall, 2 * outer), floor);
        Static(rt, room, "Ceiling", new Vector3(0, Height + Wall / 2, 0), new Vector3(2 * outer, Wall, 2 * outer), ceiling);
        Static(rt, room, "Wall West", new Vector3(-Half - Wall / 2, Height / 2, 0), new Vector3(Wall, Height, 2 * outer), wallpaper, hole: (new Vector3(0, 1.6f, 0.2f), new Vector2(1.4f, 1.2f)));
        Static(rt, room, "Wall East", new Vector3(Half + Wall / 2, Height / 2, 0), new Vector3(Wall, Height, 2 * outer), wallpaper);
        Static(rt, room, "Wall South", new Vector3(0, Height / 2, -Half - Wall / 2), new Vector3(2 * Half, Height, Wall), wallpaper);
        // The north wall leaves a door opening from x 0.9 to 1.9.
        Static(rt, room, "Wall North Left", new Vector3((-Half + 0.9f) / 2, Height / 2, Half + Wall / 2), new Vector3(Half + 0.9f, Height, Wall), wallpaper);
        // Each piece is centred between its two ends: the left one runs from -3 to 0.9 (centre
        // -1.05, width 3.9), this one from 1.9 to 3 (centre 2.45, width 1.1).
        Static(rt, room, "Wall North Right", new Vector3((Half + 1.9f) / 2, Height / 2, Half + Wall / 2), new Vector3(Half - 1.9f, Height, Wall), wallpaper);
        // Fills the opening from y 2.1 up to the ceiling. 2.1 is also the height of the leaf in
        // BuildDoor, so the two change together.
        Static(rt, room, "Lintel", new Vector3(1.4f, (Height + 2.1f) / 2, Half + Wall / 2), new Vector3(1f, Height - 2.1f, Wall), wallpaper);
        Static(rt, room, "Skirting East", new Vector3(Half - 0.02f, 0.06f, 0), new Vector3(0.04f, 0.12f, 2 * Half), skirting);
        Static(rt, room, "Skirting South", new Vector3(0, 0.06f, -Half + 0.02f), new Vector3(2 * Half, 0.12f, 0.04f), skirting);

        var corridor = new Material("Corridor", Color.White, new TextureDesc(TextureKind.Concrete, new Color(0.2f, 0.2f, 0.2f), new Color(0.08f, 0.08f, 0.08f), 2f));
        // Runs from z 3.2, the outer face of the north wall, to 5.8, where the corridor wall
        // begins, so no gap shows through the door.
        Static(rt, room, "Corridor Floor", new Vector3(1.4f, -Wall / 2, Half + 1.5f), new Vector3(3f, Wall, 2.6f), corridor);
        Static(rt, room, "Corridor Wall", new Vector3(1.4f, Height / 2, Half + 2.9f), new Vector3(3f, Height, Wall), corridor);
    }

    /// <summary>A static box, or with a hole: the four boxes around a rectangular opening in the box's face (a window).</summary>
    private static void Static(Runtime rt, SceneObject parent, string name, Vector3 center, Vector3 size, Material material,
        (Vector3 Center, Vector2 Size)? hole = null)
    {
        // The four calls further down pass no hole and end here, so the recursion goes one level
        // deep.
        if (hole is not { } h)
        {
            var o = rt.CreateObject(name, parent);
            o.LocalPosition = center;
            o.AddComponent<MeshRenderer>().Set(Shapes.Box(size), material, isStatic: true);
            return;
        }
        // Holes go through walls that run along Z; the hole's centre gives its height and place along the wall.
        float z0 = center.Z - size.Z / 2, z1 = center.Z + size.Z / 2, y0 = center.Y - size.Y / 2, y1 = center.Y + size.Y / 2;
        // Size.X is the hole's width along Z and Size.Y its height; Center.X is not read. For the
        // west wall this gives z -0.5 to 0.9 and y 1.0 to 2.2.
        float hz0 = h.Center.Z - h.Size.X / 2, hz1 = hz0 + h.Size.X;
        float hy0 = h.Center.Y - h.Size.Y / 2, hy1 = hy0 + h.Size.Y;
        // A and B take the wall's full height on either side of the hole, here z -3.2 to -0.5 and
        // 0.9 to 3.2. The hole must lie within the wall, or a size turns negative.
        Static(rt, parent, name + " A", new Vector3(center.X, (y0 + y1) / 2, (z0 + hz0) / 2), new Vector3(size.X, size.Y, hz0 - z0), material);
        Static(rt, parent, name + " B", new Vector3(center.X, (y0 + y1) / 2, (hz1 + z1) / 2), new Vector3(size.X, size.Y, z1 - hz1), material);
        // C and D span only the hole's width, here y 0 to 1.0 and 2.2 to 3, so they do not overlap
        // A and B.
        Static(rt, parent, name + " C", new Vector3(center.X, (y0 + hy0) / 2, (hz0 + hz1) / 2), new Vector3(size.X, hy0 - y0, h.Size.X), material);
        Static(rt, parent, name + " D", new Vector3(center.X, (hy1 + y1) / 2, (hz0 + hz1) / 2), new Vector3(size.X, y1 - hy1, h.Size.X), material);
    }

    /// <summary>
    /// Returns the hinge, not the leaf, because the door has to turn about its edge.
    /// </summary>
    private static SceneObject BuildDoor(Runtime rt, SceneObject room)
    {
        var wood = new Material("Door", Color.White, new TextureDesc(TextureKind.Wood, new Color(0.22f, 0.12f, 0.06f), new Color(0.09f, 0.045f, 0.02f), 1.5f));
        var brass = new Material("Brass", new Color(0.55f, 0.42f, 0.16f));
        var hinge = rt.CreateObject("Door", room);
        hinge.LocalPosition = new Vector3(0.9f, 0f, Half + 0.02f);
        hinge.LocalRotation = Rotations.Euler(0, -35f, 0);
        var leaf = rt.CreateObject("Door Leaf", hinge);
        // Half the leaf's width and height: its edge falls on the hinge's axis and its bottom on
        // the floor. Leaf and knob are not marked static, since they move with the hinge.
        leaf.LocalPosition = new Vector3(0.5f, 1.05f, 0f);
        leaf.AddComponent<MeshRenderer>().Set(Shapes.Box(new Vector3(1f, 2.1f, 0.05f)), wood);
        var knob = rt.CreateObject("Door Knob", leaf);
        knob.LocalPosition = new Vector3(0.38f, -0.05f, -0.06f);
        knob.AddComponent<MeshRenderer>().Set(Shapes.Sphere(0.04f, 10, 8), brass);
        return hinge;
    }

    private static void BuildFurniture(Runtime rt, SceneObject room)
    {
        var oak = new Material("Table", Color.White, new TextureDesc(TextureKind.Wood, new Color(0.28f, 0.16f, 0.08f), new Color(0.14f, 0.07f, 0.03f), 0.8f));
        // The top fills y 0.71 to 0.77, resting on legs 0.71 long. The lamp's height of 0.78 in
        // Build depends on this.
        var table = new MeshBuilder().BoxAt(new Vector3(0, 0.74f, 0), new Vector3(1.4f, 0.06f, 0.8f));
        foreach (var (x, z) in new[] { (-0.62f, -0.32f), (0.62f, -0.32f), (-0.62f, 0.32f), (0.62f, 0.32f) })
            table.BoxAt(new Vector3(x, 0.355f, z), new Vector3(0.07f, 0.71f, 0.07f));
        Place(rt, room, "Table", new Vector3(0, 0, 0.7f), table.Build("Table"), oak, isStatic: true);

        var chair = new MeshBuilder()
            .BoxAt(new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.05f, 0.45f))
            .BoxAt(new Vector3(0, 0.75f, 0.2f), new Vector3(0.45f, 0.6f, 0.04f));
        foreach (var (x, z) in new[] { (-0.19f, -0.19f), (0.19f, -0.19f), (-0.19f, 0.19f), (0.19f, 0.19f) })
            chair.Cylinder(0.025f, 0.45f, 8, Matrix4x4.CreateTranslation(x, 0.225f, z));
        var chairObject = Place(rt, room, "Chair", new Vector3(-0.35f, 0, 1.45f), chair.Build("Chair"), oak, isStatic: true);
        // Place takes no rotation, so the chair is turned through the object it returns.
        chairObject.LocalRotation = Rotations.Euler(0, 160f, 0);

        var rug = new Material("Rug", Color.White, new TextureDesc(TextureKind.Fabric, new Color(0.35f, 0.05f, 0.04f), new Color(0.12f, 0.02f, 0.02f), 0.5f));
        Place(rt, room, "Rug", new Vector3(0, 0.005f, 0.5f), Shapes.Box(new Vector3(2.4f, 0.01f, 1.7f)), rug, isStatic: true);

        var shelfWood = new Material("Shelf", new Color(0.16f, 0.09f, 0.05f));
        var shelf = new MeshBuilder();
        // Boards are centred at y 0.02, 0.57, 1.12 and 1.67. The books below repeat the 0.55
        // spacing and must change with it.
        for (int i = 0; i < 4; i++) shelf.BoxAt(new Vector3(0, 0.02f + i * 0.55f, 0), new Vector3(0.35f, 0.04f, 1.2f));
        shelf.BoxAt(new Vector3(0, 0.85f, -0.6f), new Vector3(0.35f, 1.7f, 0.04f)).BoxAt(new Vector3(0, 0.85f, 0.6f), new Vector3(0.35f, 1.7f, 0.04f));
        Place(rt, room, "Shelf", new Vector3(Half - 0.2f, 0, -0.6f), shelf.Build("Shelf"), shelfWood, isStatic: true);

        var books = new MeshBuilder();
        var colours = new[] { new Color(0.4f, 0.06f, 0.05f), new Color(0.1f, 0.2f, 0.35f), new Color(0.25f, 0.3f, 0.1f), new Color(0.45f, 0.38f, 0.2f) };
        for (int i = 0; i < 14; i++)
        {
            float h = 0.22f + 0.05f * (i % 3);
            // Whole-number division by 7 picks the row, the remainder the place in it. Book 8 is
            // 0.32 high, in the second row at z -0.41. With the object's own 0.55, the rows stand
            // at y 0.59 and 1.14, the tops of the second and third boards.
            books.WithColor(colours[i % colours.Length]).BoxAt(new Vector3(0, 0.04f + h / 2 + (i / 7) * 0.55f, -0.5f + (i % 7) * 0.09f), new Vector3(0.22f, h, 0.07f));
        }
        Place(rt, room, "Books", new Vector3(Half - 0.22f, 0.55f, -0.6f), books.Build("Books"), new Material("Books", Color.White), isStatic: true);

        var bed = new Material("Blanket", Color.White, new TextureDesc(TextureKind.Fabric, new Color(0.18f, 0.2f, 0.28f), new Color(0.08f, 0.09f, 0.13f), 0.4f));
        // The capsule is turned on its side first and moved second, as System.Numerics applies the
        // left matrix first. The other order would turn the offset too and put it at x -0.6, y 0.
        var bedMesh = new MeshBuilder()
            .BoxAt(new Vector3(0, 0.25f, 0), new Vector3(1.0f, 0.5f, 2.0f))
            .Capsule(0.12f, 0.8f, 12, 4, Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.6f, 0.8f));
        Place(rt, room, "Bed", new Vector3(-Half + 0.55f, 0, -1.6f), bedMesh.Build("Bed"), bed, isStatic: true);
    }

    private static SceneObject Place(Runtime rt, SceneObject parent, string name, Vector3 position, Mesh mesh, Material material, bool isStatic)
    {
        var o = rt.CreateObject(name, parent);
        o.LocalPosition = position;
        o.AddComponent<MeshRenderer>().Set(mesh, material, isStatic);
        return o;
    }

    /// <summary>
    /// Returns the Light, whose object also carries the Flicker; the panel reaches the Flicker
    /// through it.
    /// </summary>
    private static Light BuildLamp(Runtime rt, SceneObject room, Vector3 at)
    {
        var metal = new Material("Lamp Metal", Color.White, new TextureDesc(TextureKind.Metal, new Color(0.25f, 0.24f, 0.22f), new Color(0.12f, 0.11f, 0.10f), 0.3f));
        // This glow is fixed: Flicker and the slider change only the Light, so the shade still
        // glows when the light is at 0.
        var shade = new Material("Lamp Shade", new Color(0.9f, 0.75f, 0.5f)) { Emission = new Color(0.9f, 0.6f, 0.3f), DoubleSided = true };
        var lamp = rt.CreateObject("Lamp", room);
        lamp.LocalPosition = at;
        var stand = new MeshBuilder()
            .Cylinder(0.09f, 0.02f, 16, Matrix4x4.CreateTranslation(0, 0.01f, 0))
            .Cylinder(0.012f, 0.38f, 8, Matrix4x4.CreateTranslation(0, 0.2f, 0));
        lamp.AddComponent<MeshRenderer>().Set(stand.Build("Lamp Stand"), metal, isStatic: true);
        var shadeObject = rt.CreateObject("Lamp Shade", lamp);
        shadeObject.LocalPosition = new Vector3(0, 0.42f, 0);
        shadeObject.AddComponent<MeshRenderer>().Set(Shapes.Cylinder(0.14f, 0.18f, 20), shade);
        var bulb = rt.CreateObject("Lamp Light", lamp);
        bulb.LocalPosition = new Vector3(0, 0.45f, 0);
        var light = bulb.AddComponent<Light>();
        light.Color = new Color(1f, 0.72f, 0.42f);
        light.Intensity = 3.2f;
        light.Range = 7.5f;
        // Added once the intensity is set, because Flicker takes its base from the light when it
        // is created.
        bulb.AddComponent<Flicker>();
        return light;
    }

    private static void BuildMoonlight(Runtime rt, SceneObject room)
    {
        var glass = new Material("Window", new Color(0.05f, 0.08f, 0.16f, 0.55f)) { Emission = new Color(0.03f, 0.05f, 0.12f) };
        // Centre and extent repeat the west wall's hole in BuildShell; moving one means moving the
        // other.
        Place(rt, room, "Window Pane", new Vector3(-Half - Wall / 2, 1.6f, 0.2f), Shapes.Box(new Vector3(0.02f, 1.2f, 1.4f)), glass, isStatic: true);
        var moon = rt.CreateObject("Moonlight", room);
        moon.LocalPosition = new Vector3(-Half - 1.5f, 2.6f, 0.2f);
        // The line to this aim point crosses the wall's middle, x -3.1, at a height of about 1.79,
        // inside the opening. The floor there is about 5.2 away, within the range of 9.
        moon.LookAt(new Vector3(0, 0, 0.3f));
        var light = moon.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = new Color(0.5f, 0.6f, 1f);
        light.Intensity = 6f;
        light.Range = 9f;
        light.SpotAngle = 55f;
    }

    private static void BuildPanel(Runtime rt, Light lamp, SceneObject door)
    {
        var canvas = UiKit.Canvas(rt, "Demo Canvas");
        var panel = UiKit.Panel(canvas, "Panel", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(560f, 520f)).Owner;
        UiKit.Text(panel, "Russian", "Ночь 1... Он где-то в доме", 40f, UiKit.Top, new Vector2(0, 30), new Vector2(520, 60));
        UiKit.Text(panel, "Hindi", "रात 1... वह घर में कहीं है", 40f, UiKit.Top, new Vector2(0, 95), new Vector2(520, 60));
        var doorButton = UiKit.Button(panel, "Door Button", "Door", UiKit.Top, new Vector2(0, 175), new Vector2(300, 70));
        // False matches the -35 degrees set by BuildDoor, so the first click swings the door to
        // -95 and the second brings it back.
        bool open = false;
        doorButton.OnClick.AddListener(() =>
        {
            open = !open;
            door.LocalRotation = Rotations.Euler(0, open ? -95f : -35f, 0);
        });

        var toggleObject = UiKit.Rect(panel, "Flicker Toggle", UiKit.Top, new Vector2(-60, 275), new Vector2(300, 50));
        var toggle = toggleObject.AddComponent<UiToggle>();
        // Agrees with Wavering, which also starts true, so the switch shows the real state before
        // anyone touches it.
        toggle.IsOn = true;
        toggle.OnValueChanged.AddListener(on => lamp.GetComponent<Flicker>()!.Wavering = on);
        UiKit.Text(toggleObject, "Flicker Label", "Flicker", 32f, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(200, 50)).Alignment = TextAlignment.Left;

        var slider = UiKit.Rect(panel, "Lamp Slider", UiKit.Top, new Vector2(0, 365), new Vector2(440, 40)).AddComponent<UiSlider>();
        slider.Min = 0f;
        slider.Max = 4f;
        // Starts at the lamp's 3.2, inside the 0 to 4 range and equal to the Flicker's base.
        slider.Value = lamp.Intensity;
        // Sets the base rather than the light's intensity, which OnFrame overwrites on each frame.
        slider.OnValueChanged.AddListener(v => lamp.GetComponent<Flicker>()!.BaseIntensity = v);
        UiKit.Text(panel, "Slider Label", "Lamp", 30f, UiKit.Top, new Vector2(0, 420), new Vector2(440, 50));

        UiKit.Rect(canvas, "Joystick", new Vector2(0f, 1f), new Vector2(60, -60), new Vector2(240, 240)).AddComponent<UiJoystick>();
    }

    /// <summary>Makes a lamp waver a little around its base intensity.</summary>
    private sealed class Flicker : Component, IPerFrame
    {
        private Light _light = null!;

        public float BaseIntensity { get; set; }
        public bool Wavering { get; set; } = true;

        protected override void OnCreate()
        {
            _light = Owner.GetComponent<Light>()!;
            BaseIntensity = _light.Intensity;
        }

        public void OnFrame()
        {
            float t = (float)Time.Now;
            // The strengths add up to 0.13, so the factor stays between 0.87 and 1.13: a base of
            // 3.2 gives about 2.78 to 3.62. When wavering is off, the light holds its base
            // exactly.
            float waver = Wavering ? 0.06f * MathF.Sin(t * 7.3f) + 0.04f * MathF.Sin(t * 17.9f + 1.3f) + 0.03f * MathF.Sin(t * 41f) : 0f;
            _light.Intensity = BaseIntensity * (1f + waver);
        }
    }

    /// <summary>Turns the camera slowly from side to side.</summary>
    private sealed class Sway : Component, IPerFrame
    {
        /// <summary>
        /// Each frame's angle is applied to this starting rotation, not to the previous frame's, so
        /// the turns do not add up.
        /// </summary>
        private Quaternion _rest;

        protected override void OnStart() => _rest = Owner.Rotation;

        /// <summary>
        /// Swings up to 12 degrees either way; at 0.25 radians a second a full cycle takes about 25
        /// seconds.
        /// </summary>
        public void OnFrame() => Owner.Rotation = _rest.Then(Rotations.Euler(0, 12f * MathF.Sin((float)Time.Now * 0.25f), 0));
    }
}
