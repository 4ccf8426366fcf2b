/*
 * Runs the proof program named by the first argument and turns its report into the exit code, with
 * 2 for bad arguments.
 */
using DinoRampage.Proof;

// Usage: dotnet run -c Release --project tools/DinoRampage.Proof -- saves|kills|scenes|soak [count]
var programs = new Dictionary<string, Func<int?, ProofReport>>
{
    ["saves"] = n => SaveFuzzer.Run(n ?? 100_000),
    ["kills"] = n => KillLoop.Run(n ?? 1_000),
    ["scenes"] = n => SceneMutator.Run(n ?? 300),
    ["soak"] = n => SoakRun.Run(n ?? 60),
};
if (args.Length is < 1 or > 2 || !programs.TryGetValue(args[0], out var program)
    || (args.Length == 2 && (!int.TryParse(args[1], out var parsed) || parsed < 1)))
{
    Console.Error.WriteLine("Usage: DinoRampage.Proof saves [files] | kills [kills] | scenes [mutations per scene] | soak [game minutes]");
    return 2;
}
// The guard has already parsed this text as 1 or more; null lets the chosen program use its own
// default.
int? count = args.Length == 2 ? int.Parse(args[1]) : null;
return program(count).AllHeld ? 0 : 1;
