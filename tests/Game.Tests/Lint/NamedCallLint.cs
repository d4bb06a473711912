using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using Morwa.Engine;

namespace Morwa.Game.Tests.Lint;

/// <summary>
/// Checks the operations the game calls by name. Reads the game's sources for the ones called by name (delayed calls, their cancels and checks,
/// routines started by name) and checks by reflection that the target type has each one: an instance
/// operation without arguments, and a routine where one is started. A name written with nameof is checked
/// too, since nameof compiles for an operation of any type. A name handed to a helper that makes the call (a string parameter, or a component
/// given as `this` to a static helper) is followed to the helper's callers; a by-name call whose name or
/// target cannot be followed is itself a problem, so that no such call slips past unchecked. The animation
/// events are checked in the built scenes, where their animators' objects and components are known.
/// </summary>
public static partial class NamedCallLint
{
    public sealed record Source(string Path, string Text);

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Type[] GameTypes = typeof(Story).Assembly.GetTypes();

    public static IReadOnlyList<Source> GameSources(string root) =>
        Directory.EnumerateFiles(Path.Combine(root, "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Split(Path.DirectorySeparatorChar).Any(part => part is "obj" or "bin"))
            .Order(StringComparer.Ordinal)
            .Select(p => new Source(Path.GetRelativePath(root, p), WithoutLineComments(File.ReadAllText(p))))
            .ToList();

    /// <summary>Every problem found, one line each: where, and what is missing on which type.</summary>
    public static List<string> Problems(IReadOnlyList<Source> sources)
    {
        var problems = new List<string>();
        foreach (var source in sources)
            foreach (Match call in ByNameCall().Matches(source.Text))
            {
                string api = call.Groups["api"].Value, arg = call.Groups["arg"].Value;
                bool routine = api == "StartRoutine";
                string where = $"{source.Path}:{LineOf(source.Text, call.Index)} {api}({arg})";
                var names = NamesOf(source, call.Index, arg, routine, where, problems);
                if (names.Count == 0) continue;
                var targets = TargetsOf(sources, source, call, where, problems);
                foreach (var name in names)
                    foreach (var target in targets)
                        if (!HasOperation(target, name, routine))
                            problems.Add($"{where}: {target.Name}.{name} is no {(routine ? "routine" : "operation without arguments")}");
            }
        return problems;
    }

    /// <summary>The literal names a call stands for: its own literal, or the literals its helper is called with.</summary>
    private static List<string> NamesOf(Source source, int at, string arg, bool routine, string where, List<string> problems)
    {
        if (arg.StartsWith('"') || arg.StartsWith("nameof(", StringComparison.Ordinal)) return [NameIn(arg)];
        // An identifier: the name handed in as a string parameter of the enclosing operation.
        var helper = Regex.Match(source.Text[..at], $@"(\w+)\s*\([^()]*\bstring\s+{Regex.Escape(arg)}\b[^()]*\)\s*(?:\{{|=>)", RegexOptions.RightToLeft);
        if (!helper.Success)
        {
            // A routine may be started from a value; any other by-name call must be followed.
            if (!routine) problems.Add($"{where}: the lint cannot follow the name {arg}");
            return [];
        }
        var passed = Regex.Matches(source.Text, $@"\b{helper.Groups[1].Value}\s*\(\s*(""\w+""|nameof\([^)]*\))")
            .Select(m => m.Groups[1].Value).ToList();
        if (passed.Count == 0) problems.Add($"{where}: the lint cannot follow the name {arg} handed to {helper.Groups[1].Value}");
        return passed.Select(NameIn).ToList();
    }

    /// <summary>The operation's name in a literal ("_Reset") or a nameof (nameof(Door._Reset)).</summary>
    private static string NameIn(string arg) => arg.StartsWith('"') ? arg.Trim('"') : arg["nameof(".Length..^1].Split('.')[^1].Trim();

    /// <summary>The types whose operation is called: the caller's own, the receiver's declared type, or the components a static helper is given.</summary>
    private static List<Type> TargetsOf(IReadOnlyList<Source> sources, Source source, Match call, string where, List<string> problems)
    {
        string enclosing = EnclosingType(source.Text, call.Index);
        string receiver = call.Groups["recv"].Value;
        if (receiver is "" or "this") return TypesNamed(enclosing, where, problems);
        var declared = Regex.Match(source.Text, $@"\b(\w+)\??\s+{Regex.Escape(receiver)}\s*[,;=)]");
        if (!declared.Success)
        {
            problems.Add($"{where}: the lint cannot find the type of {receiver}");
            return [];
        }
        string type = declared.Groups[1].Value;
        if (type != nameof(Component)) return TypesNamed(type, where, problems);
        // A helper that acts on the component handed to it: every component that hands itself over.
        var givers = sources.SelectMany(s => Regex.Matches(s.Text, $@"\b{enclosing}\.\w+\s*\(\s*this\b").Select(m => EnclosingType(s.Text, m.Index))).Distinct().ToList();
        if (givers.Count == 0) problems.Add($"{where}: no component hands itself to {enclosing}");
        return givers.SelectMany(g => TypesNamed(g, where, problems)).ToList();
    }

    private static List<Type> TypesNamed(string name, string where, List<string> problems)
    {
        var types = GameTypes.Where(t => t.Name == name).ToList();
        if (types.Count == 0) problems.Add($"{where}: no game type is named {name}");
        return types;
    }

    /// <summary>Every animation event of the scene's animators (inactive ones too) that no component of its animator's object receives.</summary>
    public static List<string> AnimationEventProblems(Runtime runtime, string scene) =>
        (from animator in runtime.FindComponents<Animator>(includeInactive: true)
         from state in animator.Controller?.States ?? []
         from e in state.Clip?.Events ?? []
         where !animator.Owner.Components.Any(c => Receives(c.GetType(), e))
         select $"{scene}: event \"{e.Function}\" of {animator.Owner.Name}'s state {state.Name} has no receiver on {string.Join(", ", animator.Owner.Components.Select(c => c.GetType().Name))}")
        .Distinct().ToList();

    /// <summary>As the animator delivers an event: an operation taking the event's argument, or none.</summary>
    private static bool Receives(Type type, AnimationEvent e) =>
        (e.Argument is not null && Operation(type, e.Function, [e.Argument.GetType()]) is not null) || Operation(type, e.Function, []) is not null;

    private static bool HasOperation(Type type, string name, bool routine) =>
        Operation(type, name, []) is { } m && (!routine || typeof(IEnumerator).IsAssignableFrom(m.ReturnType));

    private static MethodInfo? Operation(Type type, string name, Type[] parameters)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.GetMethod(name, Instance, parameters) is { } m) return m;
        return null;
    }

    private static string EnclosingType(string text, int at) =>
        Regex.Match(text[..at], @"\b(?:class|struct|record)\s+(\w+)", RegexOptions.RightToLeft) is { Success: true } m ? m.Groups[1].Value : "";

    private static int LineOf(string text, int at) => text.AsSpan(0, at).Count('\n') + 1;

    /// <summary>Comments may quote calls; they are blanked (keeping the lines) so that only code is read.</summary>
    private static string WithoutLineComments(string text) => LineComment().Replace(text, "");

    [GeneratedRegex(@"(?:\b(?<recv>\w+)\s*\.\s*)?\b(?<api>CallLater|CallRepeating|CancelCall|IsCallPending|StartRoutine)\s*\(\s*(?<arg>""[^""]*""|nameof\([^)]*\)|[A-Za-z_]\w*(?=\s*[,)]))")]
    private static partial Regex ByNameCall();

    [GeneratedRegex(@"(?<!:)//.*$", RegexOptions.Multiline)]
    private static partial Regex LineComment();
}
