namespace Morwa.Desktop.Rendering;

/// <summary>
/// Counts the fragments of a view that pass the depth test (a query of the samples passed): with opaque
/// surfaces drawn front to back, how many times the view's pixels are shaded. Reading the count waits for the
/// rasteriser to finish the view, so only runs that measure it use this.
/// </summary>
internal sealed unsafe class FragmentCounter : IDisposable
{
    private const uint SamplesPassed = 0x8914, QueryResult = 0x8866;

    private static readonly delegate* unmanaged<int, uint*, void> GlGenQueries = (delegate* unmanaged<int, uint*, void>)GlLibrary.Export("glGenQueries");
    private static readonly delegate* unmanaged<int, uint*, void> GlDeleteQueries = (delegate* unmanaged<int, uint*, void>)GlLibrary.Export("glDeleteQueries");
    private static readonly delegate* unmanaged<uint, uint, void> GlBeginQuery = (delegate* unmanaged<uint, uint, void>)GlLibrary.Export("glBeginQuery");
    private static readonly delegate* unmanaged<uint, void> GlEndQuery = (delegate* unmanaged<uint, void>)GlLibrary.Export("glEndQuery");
    private static readonly delegate* unmanaged<uint, uint, uint*, void> GlGetQueryObjectuiv = (delegate* unmanaged<uint, uint, uint*, void>)GlLibrary.Export("glGetQueryObjectuiv");

    private uint _query;

    public FragmentCounter()
    {
        uint query;
        GlGenQueries(1, &query);
        _query = query;
    }

    public void Begin() => GlBeginQuery(SamplesPassed, _query);

    /// <summary>The fragments counted since <see cref="Begin"/>.</summary>
    public long End()
    {
        GlEndQuery(SamplesPassed);
        uint count;
        GlGetQueryObjectuiv(_query, QueryResult, &count);
        return count;
    }

    public void Dispose()
    {
        uint query = _query;
        if (query != 0) GlDeleteQueries(1, &query);
        _query = 0;
    }
}
