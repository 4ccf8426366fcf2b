using DinoRampage.Bench;

// Usage: dotnet run -c Release --project tools/DinoRampage.Bench [-- name ...]
if (args.Length == 3 && args[0] == LoadFigures.ChildFlag)
{
    return LoadFigures.RunChild(args[1], args[2]);
}
var all = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsInterface && !t.IsAbstract)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();
var unknown = args.Where(a => all.All(b => b.Name != a)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"No such benchmark: {string.Join(", ", unknown)}. Known: {string.Join(", ", all.Select(b => b.Name))}");
    return 2;
}
var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
var report = new BenchReport();
foreach (var bench in chosen)
{
    report.Begin(bench.Name);
    bench.Run(report);
}
// A benchmark that could not measure must not look like one that did.
return report.Failed ? 1 : 0;
