namespace DinoRampage.Bench;

/// <summary>Prints figures as aligned lines: benchmark, what was measured, value, unit, goal.</summary>
public sealed class BenchReport
{
    private string current = "";

    public void Begin(string benchmark) => current = benchmark;

    public void Figure(string what, double value, string unit, string goal = "")
    {
        Console.WriteLine($"{current,-12} {what,-52} {value,14:0.###} {unit,-10} {goal}");
    }
}
