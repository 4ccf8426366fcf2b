namespace DinoRampage.Engine;

/// <summary>How an engine is set up: seed, folders and platform.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The private data folder; null means the per-user default.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The folder holding scenes/ and templates/; null means content/ beside the program.</summary>
    public string? ContentFolder { get; init; }

    public PlatformKind Platform { get; init; } = PlatformKind.Desktop;
}
