using Morwa.Engine;

namespace Morwa.Engine.Tests.Services;

public class ApplicationServicesTests
{
    private sealed class FakeLauncher : IUrlLauncher
    {
        public List<Uri> Opened { get; } = new();
        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("https://example.org/a%20b?q=1#top", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("https://example.org/a b", false)]
    [InlineData(" https://example.org", false)]
    [InlineData("https://example.org/\n--new-window", false)]
    [InlineData("https://example.org/\u0007", false)]
    [InlineData("https://example.org/\u00e9", false)]
    [InlineData("https://user:secret@example.org", false)]
    [InlineData("https:///path-only", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("data:text/html,<b>hi</b>", false)]
    [InlineData("", false)]
    public void OnlyHttpAndHttpsAddressesAreOpened(string address, bool opened)
    {
        address = System.Text.RegularExpressions.Regex.Unescape(address);
        var launcher = new FakeLauncher();
        var log = new EventLog(() => (0, 0), null, keepInMemory: true);
        var app = new ApplicationServices(log, "en", launcher);

        Assert.Equal(opened, app.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, launcher.Opened.Count);
        Assert.Equal(opened ? 0 : 1, log.Warnings.Count());
    }

    [Theory]
    [InlineData(2048, true)]
    [InlineData(2049, false)]
    [InlineData(100_000, false)]
    public void AVeryLongAddressIsRefused(int length, bool opened)
    {
        string address = "https://example.org/" + new string('a', length - "https://example.org/".Length);
        Assert.Equal(opened, WebAddress.TryParse(address, out _));
    }
}
