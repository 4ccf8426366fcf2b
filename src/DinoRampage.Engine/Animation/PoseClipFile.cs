namespace DinoRampage.Engine;

internal sealed class PoseClipFile
{
    public required float Length { get; init; }
    public bool Loop { get; init; } = true;
    /// <summary>Channels by part name; a part's channels compose in order.</summary>
    public required Dictionary<string, List<PoseChannelFile>> Parts { get; init; }
    /// <summary>Messages sent to the animated object at times of the clip (a footfall, a call-out).</summary>
    public List<ClipPointFile> Points { get; init; } = new();
}
