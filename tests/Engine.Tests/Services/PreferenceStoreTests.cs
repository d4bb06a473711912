using Morwa.Engine;

namespace Morwa.Engine.Tests.Services;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "morwa-prefs-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ValuesSurviveAFlushAndAReload()
    {
        var store = new PreferenceStore(_folder);
        store.SetInt("Is Win", 1);
        store.SetFloat("Rotation Sensitivity", 1.75f);
        store.SetString("name", "Морва");
        store.Flush();

        var again = new PreferenceStore(_folder);
        Assert.Equal(1, again.GetInt("Is Win"));
        Assert.Equal(1.75f, again.GetFloat("Rotation Sensitivity"));
        Assert.Equal("Морва", again.GetString("name"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void AValueStoredUnderAnotherTypeReadsAsTheDefault()
    {
        var store = new PreferenceStore();
        store.SetFloat("Is Sound", 1f);
        Assert.True(store.HasKey("Is Sound"));
        Assert.Equal(5, store.GetInt("Is Sound", 5));
        Assert.Equal("x", store.GetString("Is Sound", "x"));
    }

    [Theory]
    [InlineData("{\"Is Win\": {\"int\": 1}, \"Boost - Bat")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Is Win\": {\"bool\": true}}")]
    [InlineData("{\"Is Win\": {\"int\": \"one\"}}")]
    public void AnUnreadableFileIsKeptAsideWithOneWarningAndTheStoreStartsEmpty(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, content);
        var log = new EventLog(() => (0, 0), null, keepInMemory: true);

        var store = new PreferenceStore(_folder, log);

        Assert.False(store.HasKey("Is Win"));
        Assert.Single(log.Warnings);
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad"));
        Assert.False(File.Exists(FilePath));
        store.SetInt("Is Win", 0);
        store.Flush();
        Assert.Equal(0, new PreferenceStore(_folder).GetInt("Is Win", 9));
    }
}
