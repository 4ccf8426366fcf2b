using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>Tells a published web address from an empty one or a stand-in that leads nowhere.</summary>
public static class WebAddress
{
    // Names reserved for examples and tests: an address there is a stand-in, never a real page.
    private static readonly string[] ReservedHosts = ["example.com", "example.net", "example.org"];
    private static readonly string[] ReservedSuffixes = [".example", ".invalid", ".test", ".localhost", "localhost"];

    public static bool IsPublished(string? address)
    {
        if (PlatformServices.WebAddress(address) is not { } uri)
        {
            return false;
        }
        string host = uri.IdnHost.TrimEnd('.').ToLowerInvariant();
        return !ReservedHosts.Any(h => host == h || host.EndsWith("." + h, StringComparison.Ordinal))
            && !ReservedSuffixes.Any(s => host.EndsWith(s, StringComparison.Ordinal));
    }
}
