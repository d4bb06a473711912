using Morwa.Engine;

namespace Morwa.Engine.Tests.Services;

public class ApplicationServicesTests
{
    private sealed class FakeLauncher : IUrlLauncher
    {
        public List<Uri> Opened { get; } = new();
        public void Open(Uri address) => Opened.Add(address);
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    public void OnlyHttpAndHttpsAddressesAreOpened(string address, bool opened)
    {
        var launcher = new FakeLauncher();
        var log = new EventLog(() => (0, 0), null, keepInMemory: true);
        var app = new ApplicationServices(log, "en", launcher);

        Assert.Equal(opened, app.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, launcher.Opened.Count);
        Assert.Equal(opened ? 0 : 1, log.Warnings.Count());
    }
}
