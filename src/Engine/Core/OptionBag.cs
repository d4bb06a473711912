using System.Collections;

namespace Morwa.Engine;

/// <summary>
/// Options of the parts of a run that the core does not know of (a service's or the game's own), one value
/// per type. The core only carries them; the part that owns a type reads its value back with <see cref="Get{T}"/>.
/// </summary>
public sealed class OptionBag : IEnumerable<object>
{
    private readonly Dictionary<Type, object> _values = new();

    /// <summary>Adds the value, replacing any earlier one of its type (collection initialisers fill the bag this way).</summary>
    public void Add(object value) => _values[value.GetType()] = value;

    /// <summary>The value of type T, or the fallback when the run was given none.</summary>
    public T Get<T>(T fallback) where T : class => _values.TryGetValue(typeof(T), out var value) ? (T)value : fallback;

    public IEnumerator<object> GetEnumerator() => _values.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
