namespace Morwa.Engine;

/// <summary>Which web addresses the game hands to the system's browser.</summary>
public static class WebAddress
{
    public const int MaxLength = 2048;

    /// <summary>
    /// An absolute http or https address with a host, no user name or password, at most
    /// <see cref="MaxLength"/> characters, and no spaces, control characters or characters outside ASCII
    /// (a real address has them escaped).
    /// </summary>
    public static bool TryParse(string? text, out Uri address)
    {
        address = null!;
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength) return false;
        foreach (char c in text)
            if (c <= ' ' || c >= '\u007f') return false;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (uri.Host.Length == 0 || uri.UserInfo.Length > 0) return false;
        address = uri;
        return true;
    }
}
