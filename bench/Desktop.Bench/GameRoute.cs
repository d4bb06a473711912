using System.Numerics;
using Morwa.Engine;
using Morwa.Game;

namespace Morwa.Desktop.Bench;

/// <summary>
/// A fixed walk through the game house at a pace counted in frames, so that every run sees the same
/// views however fast it draws: the hall, the ground-floor rooms, the main stairs and the upper floor,
/// the attic, the cellar and the yard. Each stretch is a line of eye points with the point looked at;
/// the eye moves <see cref="Pace"/> metres a frame and turns at most <see cref="TurnDegrees"/> a frame.
/// The prisoner's figure stands in view on some stretches. Stretches start where the last one ended or,
/// when they are apart, with a cut.
/// </summary>
internal static class GameRoute
{
    public const float Pace = 0.06f;
    public const float TurnDegrees = 3f;

    /// <summary>A point of the walk: where the eye is and what it looks at.</summary>
    public readonly record struct Point(Vector3 Eye, Vector3 Target)
    {
        public Vector3 Look => Vector3.Normalize(Target - Eye);
    }

    /// <summary>A named part of the walk; <see cref="Prisoner"/> is where his figure stands meanwhile (feet, facing), if anywhere.</summary>
    public sealed record Stretch(string Name, Point[] Points, (Vector3 Feet, Vector3 Facing)? Prisoner = null);

    private static Point P(float x, float y, float z, float tx, float ty, float tz) => new(new(x, y, z), new(tx, ty, tz));

    public static readonly Stretch[] Stretches =
    [
        new("hall",
        [
            P(11.5f, 1.6f, 1.2f, 12f, 1.2f, 9f),
            P(11.5f, 1.6f, 5.2f, 12f, 1.2f, 12f),
            P(11.5f, 1.6f, 9.5f, 11.5f, 1.4f, 16f),
            P(11.5f, 1.6f, 12.5f, 11f, 1.2f, 3f),
            P(11.5f, 1.6f, 6f, 11.5f, 1.2f, 1f),
        ], (new(12f, 0f, 13.5f), new(0f, 0f, -1f))),
        new("ground rooms",
        [
            P(11.5f, 1.6f, 5.6f, 5f, 1.2f, 5.6f),
            P(8.6f, 1.6f, 5.6f, 3f, 1.0f, 3.5f),
            P(5.5f, 1.6f, 4.5f, 1.5f, 0.8f, 1.5f),
            P(7.2f, 1.6f, 6.2f, 9f, 1.4f, 5.6f),
            P(9.5f, 1.6f, 5.6f, 9.5f, 1.4f, 12f),
            P(9.5f, 1.6f, 8.6f, 2f, 1.2f, 8.6f),
            P(7.4f, 1.6f, 8.6f, 2f, 0.8f, 14f),
            P(5f, 1.6f, 12f, 2f, 0.8f, 8f),
            P(7.4f, 1.6f, 8.6f, 14f, 1.4f, 8.6f),
            P(11.5f, 1.6f, 8f, 18f, 1.4f, 8f),
            P(16.5f, 1.6f, 8f, 22f, 0.8f, 14f),
            P(20f, 1.6f, 11f, 16f, 1.0f, 15f),
        ], (new(4f, 0f, 11f), new(1f, 0f, 0f))),
        new("stairs and upper floor",
        [
            P(14.25f, 1.6f, 7.6f, 14.25f, 2.6f, 13f),
            P(14.25f, 1.8f, 9f, 14.25f, 4.2f, 14f),
            P(14.25f, 4.7f, 13.6f, 12f, 4.5f, 14.5f),
            P(12f, 4.7f, 14.5f, 9f, 4.3f, 10.3f),
            P(9.2f, 4.7f, 10.3f, 3f, 3.8f, 12f),
            P(5f, 4.7f, 12f, 3f, 3.8f, 10f),
            P(9.2f, 4.7f, 10.3f, 9.2f, 4.4f, 3f),
            P(9.2f, 4.7f, 5f, 12f, 4f, 6.5f),
        ]),
        new("attic",
        [
            P(13.5f, 4.7f, 15.3f, 9f, 6.5f, 15.3f),
            P(9.5f, 7.8f, 15.3f, 6f, 7.2f, 12f),
            P(7.5f, 7.9f, 12.5f, 5f, 6.8f, 3f),
            P(7.5f, 7.9f, 4f, 11f, 6.8f, 8f),
        ]),
        new("cellar",
        [
            P(10.5f, 1.6f, 15.2f, 8.9f, 1.4f, 15.2f),
            P(8.9f, 1.6f, 15f, 8.9f, -1.5f, 10f),
            P(8.9f, -1.4f, 9.2f, 3f, -2.4f, 6f),
            P(2.5f, -1.4f, 7f, 2.5f, -1.8f, 2f),
            P(2.5f, -1.4f, 1.25f, 12f, -2f, 1.25f),
            P(6.5f, -1.5f, 1.25f, 12f, -2.5f, 1.25f),
        ], (new(10.5f, -3f, 7.5f), new(-1f, 0f, 0f))),
        new("yard",
        [
            P(11.5f, 1.15f, -1.5f, 11.5f, 1f, -10f),
            P(11.5f, 1.15f, -8f, 31f, 0.8f, -16f),
            P(27f, 1.15f, -12f, 34f, 0.4f, 8f),
            P(32f, 1.15f, 6f, 12f, 2f, 8f),
            P(26f, 1.15f, 18f, 31f, 0.5f, 26f),
        ], (new(30f, -0.45f, -8f), new(-1f, 0f, 0f))),
    ];

    /// <summary>Every frame's stretch (its index) and pose, walking the stretches one after the other.</summary>
    public static List<(int Stretch, Point Pose)> Frames()
    {
        var frames = new List<(int, Point)>();
        for (int s = 0; s < Stretches.Length; s++)
        {
            var points = Stretches[s].Points;
            frames.Add((s, points[0]));
            for (int i = 1; i < points.Length; i++)
            {
                var (a, b) = (points[i - 1], points[i]);
                float turn = MathF.Acos(Math.Clamp(Vector3.Dot(a.Look, b.Look), -1f, 1f)) * Rotations.Rad2Deg;
                int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Max(Vector3.Distance(a.Eye, b.Eye) / Pace, turn / TurnDegrees)));
                for (int k = 1; k <= steps; k++)
                {
                    float t = k / (float)steps;
                    var eye = Vector3.Lerp(a.Eye, b.Eye, t);
                    frames.Add((s, new Point(eye, eye + Vector3.Normalize(Vector3.Lerp(a.Look, b.Look, t)))));
                }
            }
        }
        return frames;
    }
}

/// <summary>
/// Puts a camera in front of every other one at the route's pose of each frame, with the player's
/// character under it (so that the house reacts to her as it would) and the prisoner where the stretch wants him.
/// </summary>
internal sealed class RouteWalker : Component, IPerFrame
{
    private List<(int Stretch, GameRoute.Point Pose)> _frames = [];
    private int _frame;
    private int _stretch = -1;
    private SceneObject? _player;
    private Prisoner_Nav? _prisoner;

    /// <summary>The stretch of each frame walked so far.</summary>
    public List<int> StretchOfFrame { get; } = [];

    /// <summary>Processor time of the main and rasteriser threads spent in each stretch, over <see cref="CpuFramesOfStretch"/> of its frames.</summary>
    public ThreadCpu[] CpuOfStretch { get; } = new ThreadCpu[GameRoute.Stretches.Length];
    public int[] CpuFramesOfStretch { get; } = new int[GameRoute.Stretches.Length];

    /// <summary>
    /// The processor time is read at a stretch's start and every so many frames of it, so that the last
    /// stretch is counted too, however many frames the host draws before it stops.
    /// </summary>
    private const int CpuReadEvery = 30;

    private ThreadCpu _stretchStart;
    private int _stretchFrames;

    public int FrameCount => _frames.Count;

    public static RouteWalker Place(Runtime runtime)
    {
        var o = runtime.CreateObject("Route Camera");
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        camera.Depth = 1000;
        var walker = o.AddComponent<RouteWalker>();
        walker._frames = GameRoute.Frames();
        walker._player = runtime.AllObjects().FirstOrDefault(o => o.Name == "First Person Controller"); // inactive until the story lets play begin
        walker._player?.FindChild("Morwa Body")?.SetActive(false);
        walker._prisoner = runtime.Find("Prisoner")?.GetComponent<Prisoner_Nav>();
        return walker;
    }

    public void OnFrame()
    {
        var (stretch, pose) = _frames[Math.Min(_frame, _frames.Count - 1)];
        _frame++;
        StretchOfFrame.Add(stretch);
        Owner.SetPositionAndRotation(pose.Eye, Rotations.LookRotation(pose.Look, Rotations.Up));
        _player?.SetPositionAndRotation(pose.Eye - new Vector3(0f, 1.6f, 0f), Rotations.LookRotation(pose.Look with { Y = 0f }, Rotations.Up));
        if (stretch != _stretch)
        {
            ShowPrisoner(GameRoute.Stretches[stretch].Prisoner);
            ReadCpu();
            _stretch = stretch;
            _stretchStart = ThreadCpu.Now();
            _stretchFrames = 0;
        }
        else if (_stretchFrames % CpuReadEvery == 0) ReadCpu();
        _stretchFrames++;
    }

    /// <summary>The processor time of the stretch walked until now, over the frames finished since its start.</summary>
    private void ReadCpu()
    {
        if (_stretch < 0) return;
        CpuOfStretch[_stretch] = ThreadCpu.Now() - _stretchStart;
        CpuFramesOfStretch[_stretch] = _stretchFrames;
    }

    private void ShowPrisoner((Vector3 Feet, Vector3 Facing)? where)
    {
        if (_prisoner is null) return;
        foreach (var mesh in _prisoner.meshes) mesh.Enabled = where is not null;
        // Shown by hand, outside the game's own showing of him: his animator must pose him as well.
        if (_prisoner.GetComponent<Animator>() is { } animator) animator.PosesParts = where is not null;
        if (where is { } w) _prisoner.Owner.SetPositionAndRotation(w.Feet, Rotations.LookRotation(w.Facing, Rotations.Up));
    }
}
