namespace DinoRampage.Bench;

/// <summary>One benchmark; every class implementing it is found and run by name.</summary>
public interface IBenchmark
{
    string Name { get; }

    void Run(BenchReport report);
}
