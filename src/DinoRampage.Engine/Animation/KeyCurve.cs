namespace DinoRampage.Engine;

/// <summary>
/// A value over time given by keys (time, value), or a constant. Between keys the value is interpolated,
/// linearly or eased; before the first and after the last key it holds. Two keys at the same time make a step.
/// </summary>
public sealed class KeyCurve
{
    private readonly float[] times;
    private readonly float[] values;

    public KeyCurve(float constant)
        : this([0f], [constant])
    {
    }

    /// <summary>Keys must be in order of time.</summary>
    public KeyCurve(float[] times, float[] values)
    {
        if (times.Length == 0 || times.Length != values.Length)
        {
            throw new ArgumentException("A curve needs at least one key, with one value per time.");
        }
        for (int i = 1; i < times.Length; i++)
        {
            if (times[i] < times[i - 1])
            {
                throw new ArgumentException($"Curve keys must be in order of time ({times[i]} comes after {times[i - 1]}).");
            }
        }
        this.times = times;
        this.values = values;
    }

    public bool IsConstant => times.Length == 1;

    public float MinValue => values.Min();

    public float MaxValue => values.Max();

    /// <summary>The time of the last key.</summary>
    public float EndTime => times[^1];

    public float Evaluate(float time, bool eased = false)
    {
        if (time <= times[0])
        {
            return values[0];
        }
        int last = times.Length - 1;
        if (time >= times[last])
        {
            return values[last];
        }
        int hi = Array.BinarySearch(times, time);
        if (hi >= 0)
        {
            // On a step the later key wins.
            while (hi < last && times[hi + 1] == time)
            {
                hi++;
            }
            return values[hi];
        }
        hi = ~hi;
        int lo = hi - 1;
        float u = (time - times[lo]) / (times[hi] - times[lo]);
        if (eased)
        {
            u = u * u * (3f - 2f * u);
        }
        return values[lo] + (values[hi] - values[lo]) * u;
    }
}
