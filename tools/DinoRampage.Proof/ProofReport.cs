namespace DinoRampage.Proof;

/// <summary>Prints a program's figures as aligned lines and remembers whether every rule held.</summary>
public sealed class ProofReport
{
    private const int MaxExamples = 12;
    private readonly string program;
    private readonly List<string> examples = new();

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

    /// <summary>Keeps the first few examples of faults, to start looking from; safe from several threads.</summary>
    public void Note(string text)
    {
        lock (examples)
        {
            if (examples.Count < MaxExamples)
            {
                examples.Add(text);
            }
        }
    }

    /// <summary>Prints the kept examples after the figures.</summary>
    public void PrintNotes() => examples.ForEach(e => Console.WriteLine($"{program,-7}   e.g. {e}"));
}
