using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The bot's way through the house: a path over the navigation mesh to where it wants to be, found again
/// when the goal moves or now and then, and the next corner to walk to. Closed doors are not on the mesh's
/// mind; the walker opens them as it meets them. Open door leaves are walked round.
/// </summary>
internal sealed class BotRoute(Runtime runtime)
{
    private readonly BotDoorLeaves _leaves = new(runtime);
    private const float GoalMoved = 0.75f, CornerReached = 0.35f;
    private const double FindAgainAfter = 1.0;

    private Vector3 _goal;
    private IReadOnlyList<Vector3> _corners = [];
    private int _next;
    private double _foundAt = double.NegativeInfinity;
    private bool _found;

    /// <summary>The point to walk towards now on the way from <paramref name="feet"/> to <paramref name="goal"/>.</summary>
    public Vector3 Towards(Vector3 feet, Vector3 goal)
    {
        double now = runtime.Time.Now;
        if (!_found || Vector3.Distance(goal, _goal) > GoalMoved || now - _foundAt > FindAgainAfter) Find(feet, goal, now);
        if (!_found) return goal;
        while (_next < _corners.Count - 1 && BotEyes.Flat(feet, _corners[_next]) < CornerReached) _next++;
        return _corners[_next];
    }

    /// <summary>Forgets the path, so that the next step finds one from where the bot stands.</summary>
    public void Forget() => _found = false;

    private void Find(Vector3 feet, Vector3 goal, double now)
    {
        _goal = goal;
        _foundAt = now;
        var path = runtime.System<NavigationSystem>().FindPath(feet, goal);
        _found = path.Found && path.Corners.Count > 0;
        _corners = _found ? _leaves.Around(path.Corners) : path.Corners;
        _next = _corners.Count > 1 ? 1 : 0;
    }
}
