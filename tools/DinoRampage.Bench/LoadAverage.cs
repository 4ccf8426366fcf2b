using System.Globalization;

namespace DinoRampage.Bench;

/// <summary>The machine's one-minute load average, printed beside each figure since the machine is shared.</summary>
public static class LoadAverage
{
    public static double Now()
    {
        try
        {
            var text = File.ReadAllText("/proc/loadavg");
            return double.Parse(text.AsSpan(0, text.IndexOf(' ')), CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentOutOfRangeException)
        {
            return double.NaN;
        }
    }
}
