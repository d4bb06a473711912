using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Keeps one randomly chosen candidate of each generated item kind when the scene starts and hides
/// every other candidate, together with the generation points.
/// </summary>
public sealed class Items_Generator : Component
{
    /// <summary>The generated kinds, in the order they choose their points; earlier kinds have more to choose from.</summary>
    private static readonly Type[] GeneratedKinds =
    [
        typeof(Cogwheel_Red), typeof(Playhouse_Key), typeof(Winch_Handle), typeof(Wrench), typeof(Gasoline),
        typeof(Engine_Part), typeof(Book), typeof(Car_Battery), typeof(Spark_Plug), typeof(Padlock_Key),
        typeof(Master_Key), typeof(Code), typeof(Car_Key), typeof(Cogwheel_Orange), typeof(Cutting_Pliers),
        typeof(Hammer), typeof(Melon), typeof(Remote_Control), typeof(Safe_Key), typeof(Special_Key),
    ];

    protected override void OnStart()
    {
        foreach (var kind in GeneratedKinds) _Place(kind);
        foreach (var point in GetComponentsInChildren<Point_Generation>()) point.Owner.SetActive(false);
    }

    private void _Place(Type kind)
    {
        var candidates = GetComponentsInChildren<Item>().Where(i => i.GetType() == kind).ToList();
        if (candidates.Count == 0)
        {
            Warn($"{kind.Name}: no free candidate left; skipped");
            return;
        }
        Warn(candidates.Count == 1 ? $"{kind.Name}: 1 candidate" : $"{kind.Name}: {candidates.Count} candidates");

        var chosen = candidates[Runtime.Random.Range(0, candidates.Count)];
        var point = chosen.Owner.Parent!;
        chosen.Owner.SetActive(false);
        // Flipping every child of the point shows the chosen one again and hides the other candidates,
        // so that no later kind can choose this point.
        foreach (var child in point.Children.ToArray()) child.SetActive(!child.ActiveSelf);
        var generation = point.GetComponent<Point_Generation>();
        if (generation is not null) generation.item = chosen;
        chosen.Owner.SetParent(point.Parent, keepWorldPose: true);
        Runtime.Log.Write("item_placed", ("kind", kind.Name), ("point", point.Name));
    }
}
