/*
 * Turns the command line into one simulator run and its result into the process exit code. Main
 * parses the words after the command into options, passes them to the matching command and returns
 * that command's int. Usage mistakes go through Fail, which yields 2.
 */
namespace Korvath.Sim;

/// <summary>The headless simulator: plays the real game without a window and measures it.</summary>
public static class Program
{
    private const string Usage = """
        Usage: Korvath.Sim <command> [options]
          play  --missions 1-30 [--profile fresh|progress] [--aim perfect|human] [--seed 0] [--seconds 300]
                                                                             play each mission with the autoplay bot
          soak  --missions 1-200 [--profile progress]                        play them one after another in one process
          bench [--mission N] [--frames 600] [--batches 5]  [--allocations] frame cost and allocation (default: the
                                                                             heaviest designer mission and mission 130)
          bench --scan [--frames 600] [--batches 5] [--rounds 3]             time every designer mission, heaviest first
          bench --saves [--frames 600]                                       what saving costs the main thread
        """;

    public static int Main(string[] args)
    {
        // The length test must come first: with no arguments, reading args[0] would throw.
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.WriteLine(Usage);
            // Asking for help succeeds with 0; a bare call prints the same text but counts as a
            // usage error, 2.
            return args.Length == 0 ? 2 : 0;
        }
        // An OptionException thrown while parsing or inside a command ends in Fail; other
        // exception types pass through uncaught.
        try
        {
            var options = Options.Parse(args[1..]);
            // Names match exactly and case-sensitively, so "Play" falls to the last arm.
            return args[0] switch
            {
                "play" => Commands.Play(options),
                "soak" => Commands.SoakRun(options),
                "bench" => Commands.Bench(options),
                _ => Fail($"unknown command \"{args[0]}\""),
            };
        }
        catch (OptionException e)
        {
            return Fail(e.Message);
        }
    }

    /// <summary>
    /// Returns the exit code so that callers can report and return in one expression.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine("Korvath.Sim: " + message);
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
