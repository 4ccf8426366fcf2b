namespace DinoRampage.Bench;

/// <summary>Prints figures as aligned lines: benchmark, what was measured, value, unit, goal, and the machine's load.</summary>
public sealed class BenchReport
{
    private string current = "";

    public void Begin(string benchmark) => current = benchmark;

    public void Figure(string what, double value, string unit, string goal = "")
    {
        Console.WriteLine($"{current,-12} {what,-64} {value,12:0.###} {unit,-9} {goal,-16} load {LoadAverage.Now(),5:0.0}");
    }
}
