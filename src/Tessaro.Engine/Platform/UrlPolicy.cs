namespace Tessaro.Engine.Platform;

/// <summary>Which links the game may hand to the system: web pages and the store page, nothing else.</summary>
public static class UrlPolicy
{
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme is "http" or "https" or "market" && !url.Any(char.IsControl);
    }
}
