namespace DinoRampage.Bench;

/// <summary>Prints figures as aligned lines: benchmark, what was measured, value, unit, goal, and the machine's load.</summary>
public sealed class BenchReport
{
    private string current = "";

    /// <summary>Whether a benchmark could not run; the program then exits non-zero.</summary>
    public bool Failed { get; private set; }

    public void Begin(string benchmark) => current = benchmark;

    public void Fail(string reason)
    {
        Failed = true;
        Console.Error.WriteLine($"{current,-12} {reason}");
    }

    /// <summary>A line of words beside the figures, such as which view was measured.</summary>
    public void Note(string text) => Console.WriteLine($"{current,-12} {text}");

    public void Figure(string what, double value, string unit, string goal = "")
    {
        Console.WriteLine($"{current,-12} {what,-64} {value,12:0.###} {unit,-9} {goal,-16} load {LoadAverage.Now(),5:0.0}");
    }
}
