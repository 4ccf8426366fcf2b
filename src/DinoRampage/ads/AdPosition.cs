namespace DinoRampage;

/// <summary>Where a banner sits; the numbers are the ad services' own.</summary>
public enum AdPosition
{
    Bottom = 0,
    Top = 1,
}
