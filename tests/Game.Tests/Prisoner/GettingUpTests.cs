/*
 * Releases the prisoner under a chosen hide place in the game scene and follows his "Standing Up"
 * animation. On every frame, fixed points on his head and torso are converted from their body
 * part's frame to the world, then into the hide place's frame, and none may be inside the top or
 * above it while over its footprint. The number of frames is checked last, so the animation must
 * have been seen at its full length.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using Morwa.Testing;

namespace Morwa.Game.Tests.Prisoner;

/// <summary>His getting up from under a hide place in the real house, watched frame by frame.</summary>
public sealed class GettingUpTests
{
    /// <summary>Points on his head (crown, face, back of the head) and torso (shoulders, chest, back) in their parts' frames.</summary>
    private static readonly (string Part, Vector3 Point)[] Upper =
    [
        ("Head", new(0f, 0.31f, 0f)), ("Head", new(0f, 0.18f, 0.13f)), ("Head", new(0f, 0.18f, -0.13f)),
        ("Torso", new(-0.2f, 0.42f, 0f)), ("Torso", new(0.2f, 0.42f, 0f)), ("Torso", new(0f, 0.3f, 0.12f)), ("Torso", new(0f, 0.3f, -0.12f)),
    ];

    /// <summary>How far under the cloth's top surface the top's underside is (the cloth and the board under it).</summary>
    private const float TopThickness = 0.03f;

    /// <summary>
    /// The place is the hide place's id; the name serves only the failure message.
    /// </summary>
    [Theory]
    [InlineData(1, "table")]
    [InlineData(2, "bed")]
    public void HisHeadAndTorsoStayOutOfTheTopAtEveryMomentOfHisGettingUp(int place, string name)
    {
        using var run = new Scenario(1, new RuntimeOptions { Seed = 1, Extras = { new AdRunOptions { Viewer = AdViewerPolicy.Watch } } });
        GameScenes.Register(run.Runtime, new GameSettings { ReleasePrisoner = true });
        // Subscribed before the load is requested, so the event cannot be missed and the release
        // gets its place from this test.
        run.Runtime.Scenes.Loaded += _ => run.Runtime.FindComponent<PrisonerRelease>()!.place = place;
        run.Runtime.Scenes.Load(SceneNames.Game);
        run.Frame();
        var animator = run.Runtime.FindComponent<Prisoner_Nav>()!.GetComponent<Animator>()!;
        var hidePlace = run.Runtime.FindComponents<HidePlace>(includeInactive: true).Single(h => h.id == place).Owner;
        var box = hidePlace.GetComponent<BoxCollider>()!;
        // The box is drawn in by 1 cm on each side, so a point just grazing an edge does not
        // count. The underside is then the box height less 0.02 and 0.03: a box 0.80 m high would
        // give 0.75 m.
        var half = (box.Size - new Vector3(0.02f)) / 2f;
        float underside = 2f * half.Y - TopThickness;
        var parts = Upper.Select(u => u.Part).Distinct().ToDictionary(p => p, p => Part(animator, p));

        run.RunUntil(_ => animator.CurrentStateName == "Standing Up", 600, "his getting up");
        int frames = 0;
        for (; animator.CurrentStateName == "Standing Up"; frames++, run.Frame())
            foreach (var (part, point) in Upper)
            {
                // Only the box centre's X and Z are subtracted, so at.Y stays the height above the
                // hide place's own origin.
                var at = hidePlace.InverseTransformPoint(parts[part].TransformPoint(point)) - box.Center with { Y = 0f };
                // Height matters only over the footprint; beside the furniture he may rise as high
                // as he likes.
                bool over = MathF.Abs(at.X) < half.X && MathF.Abs(at.Z) < half.Z;
                Assert.False(over && at.Y > underside,
                    $"{animator.StateTime:F2} s into getting up from under the {name}, his {part} is {at.Y:F2} m up inside the {underside:F2} m top (at {at.X:F2}, {at.Z:F2})");
            }
        // Guards against an empty or shortened loop: at 50 to 70 frames per second, a two-second
        // animation would have to take 100 to 140 frames.
        Assert.InRange(frames, (int)(PrisonerMotions.StandingUpSeconds * 50), (int)(PrisonerMotions.StandingUpSeconds * 70));
    }

    private static SceneObject Part(Animator animator, string part)
    {
        var o = animator.Owner;
        // Walks the part's path one child at a time from the animator's object; a missing link in
        // the middle throws at the next step.
        foreach (var name in PrisonerBody.PathOf(part).Split('/')) o = o.FindChild(name)!;
        return o;
    }
}
