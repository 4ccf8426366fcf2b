namespace DinoRampage.Engine;

/// <summary>A point of a clip: when the clip's time passes <see cref="Time"/>, the animated object is sent the message <see cref="Call"/>.</summary>
internal sealed class ClipPointFile
{
    public required float Time { get; init; }
    public required string Call { get; init; }
}
