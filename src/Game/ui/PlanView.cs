using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The prisoner's plan on screen, switched with F3: his path drawn in the world, his target, the phase of his
/// plan, the action queue and the reserve, what he carries and the room he is in. It reads his plan each frame
/// while shown and does nothing else while hidden.
/// </summary>
public sealed class PlanView : Component, IPerFrame
{
    private const int Segments = 48;
    private const float LineWidth = 0.06f, LineHeight = 0.08f;

    public UiText? text;
    public SceneObject? panel;
    private readonly List<SceneObject> _segments = [];
    private SceneObject? _pathRoot;
    private bool _shown;

    protected override void OnCreate()
    {
        _pathRoot = Runtime.CreateObject("Plan View Path", Owner);
        var material = new Material("Plan View Line", new Color(1f, 0.85f, 0.2f)) { Emission = new Color(1f, 0.8f, 0.1f) };
        var mesh = Shapes.Box(Vector3.One);
        for (int i = 0; i < Segments; i++)
        {
            var segment = Runtime.CreateObject("Segment", _pathRoot);
            segment.AddComponent<MeshRenderer>().Set(mesh, material);
            _segments.Add(segment);
        }
        Show(false);
    }

    public void OnFrame()
    {
        if (Runtime.Input.GetKeyDown(Key.F3)) Show(!_shown);
        if (!_shown || HuntState.Of(Runtime).prisoner is not { } prisoner) return;
        var plan = prisoner.Plan();
        if (text is not null) text.Text = Describe(plan);
        DrawPath(plan.Path);
    }

    private void Show(bool shown)
    {
        _shown = shown;
        panel?.SetActive(shown);
        _pathRoot?.SetActive(shown);
    }

    /// <summary>The panel's text for a plan: one line for each of its parts.</summary>
    public static string Describe(PrisonerPlan plan)
    {
        static string Numbers(IReadOnlyList<int> list) => list.Count == 0 ? "-" : string.Join(" ", list);
        return $"""
            PRISONER
            {plan.Phase}
            target: {plan.Target ?? "-"} ({plan.TargetDistance:0.0} m)
            queue: {Numbers(plan.Queue)}
            reserve: {Numbers(plan.Reserve)}
            carries: {(plan.Carried.Count == 0 ? "nothing" : string.Join(", ", plan.Carried))}
            room: {plan.Room}
            """;
    }

    /// <summary>Lays thin bars along the path, a little above the floor; the bars left over are hidden.</summary>
    private void DrawPath(IReadOnlyList<Vector3> corners)
    {
        var lift = new Vector3(0f, 0.12f, 0f);
        for (int i = 0; i < _segments.Count; i++)
        {
            var segment = _segments[i];
            bool used = i + 1 < corners.Count;
            segment.SetActive(used);
            if (!used) continue;
            Vector3 a = corners[i] + lift, b = corners[i + 1] + lift, along = b - a;
            float length = along.Length();
            if (length < 1e-3f)
            {
                segment.SetActive(false);
                continue;
            }
            segment.SetPositionAndRotation((a + b) / 2f, Rotations.LookRotation(along, MathF.Abs(along.Y) > 0.99f * length ? Rotations.Forward : Rotations.Up));
            segment.LocalScale = new Vector3(LineWidth, LineHeight, length);
        }
    }
}
