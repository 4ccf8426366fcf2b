namespace DinoRampage.Tests.Support;

/// <summary>A test that opens a window: skipped, with the reason, where there is no display to open it on.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No DISPLAY: drawing needs a screen; run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\".";
        }
    }
}
