namespace DinoRampage.Proof;

/// <summary>Prints a program's figures as aligned lines and remembers whether every rule held.</summary>
public sealed class ProofReport
{
    private readonly string program;

    public ProofReport(string program) => this.program = program;

    public bool AllHeld { get; private set; } = true;

    /// <summary>A figure with no rule attached.</summary>
    public void Figure(string what, double value, string unit = "") =>
        Console.WriteLine($"{program,-7} {what,-66} {value,14:#,0.###} {unit}");

    /// <summary>A figure that must meet its rule; a broken rule is marked and makes the program fail.</summary>
    public void Rule(string what, double value, bool held, string rule, string unit = "")
    {
        AllHeld &= held;
        Console.WriteLine($"{program,-7} {what,-66} {value,14:#,0.###} {unit,-6} {(held ? "ok" : "BROKEN")}: {rule}");
    }

    /// <summary>One example of a fault, to start looking from.</summary>
    public void Example(string text) => Console.WriteLine($"{program,-7}   e.g. {text}");
}
