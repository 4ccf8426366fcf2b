/*
 * Parses the command line and returns the chosen runner's result as the exit code; a
 * CommandLineException, from the parser or a runner, prints its message to standard error and
 * gives 2.
 */
namespace DinoRampage;

public static class Program
{
    public static int Main(string[] args)
    {
        GameOptions options;
        try
        {
            options = CommandLine.Parse(args);
            if (options.Help)
            {
                Console.WriteLine(CommandLine.Usage);
                return 0;
            }
            return options.Headless ? HeadlessRunner.Run(options) : WindowRunner.Run(options);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine("DinoRampage: " + e.Message);
            return 2;
        }
    }
}
