using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using Morwa.Game.Tests.House;

namespace Morwa.Game.Tests.Prisoner;

/// <summary>His right hand in the game scene: closed round whatever he carries, open when it is empty.</summary>
public sealed class PrisonerGripTests(GameSceneRun run) : IClassFixture<GameSceneRun>
{
    [Fact]
    public void HisFingersCloseRoundEachThingHeCarriesAndOpenWhenHeLetsGo()
    {
        var hand = run.One<Prisoner_Nav>().t_Hand!;
        var carried = hand.Children.Where(c => c.Name.EndsWith(" In Hand", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(carried);
        foreach (var c in carried) c.SetActive(false);
        run.Scenario.Frame(2);
        float open = FingerReach(hand);

        foreach (var thing in carried)
        {
            thing.SetActive(true);
            run.Scenario.Frame(2);
            float closed = FingerReach(hand);
            Assert.True(closed < open * 0.75f, $"carrying the {thing.Name}, his fingers reach {closed:0.000} m past his palm; empty, {open:0.000} m");
            thing.SetActive(false);
            run.Scenario.Frame(2);
            Assert.Equal(open, FingerReach(hand), 4);
        }
    }

    /// <summary>
    /// How far the fingers he shows reach on past the point his hand holds things at, along his forearm (from its
    /// frame's root to that point): hanging open they reach on, curled round a handle they come back in. Exactly one
    /// set of fingers is shown.
    /// </summary>
    private float FingerReach(SceneObject hand)
    {
        var shown = new[] { PrisonerBody.OpenFingers, PrisonerBody.GripFingers }
            .Select(name => run.One<Prisoner_Nav>().Owner.FindDescendant(name)!)
            .Where(set => set.LossyScale.LengthSquared() > 0f).ToArray();
        var fingers = Assert.Single(shown);
        var points = fingers.GetComponentsInChildren<MeshRenderer>()
            .SelectMany(r => r.Mesh!.Positions.ToArray().Select(p => Vector3.Transform(p, r.Owner.LocalToWorld)));
        var forearm = Vector3.Normalize(hand.Position - hand.Parent!.Position);
        return points.Max(p => Vector3.Dot(p - hand.Position, forearm));
    }
}
