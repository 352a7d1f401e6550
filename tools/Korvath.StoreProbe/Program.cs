using System.Diagnostics;
using System.Globalization;
using Korvath.Engine.Storage;

namespace Korvath.StoreProbe;

/// <summary>
/// Saves a preferences store in a tight loop with changing content until it is killed, so a test can kill it at
/// random moments and check that the file on disk is always one whole saved state.
/// Usage: Korvath.StoreProbe FOLDER [SECONDS]. It opens the store, saves the next state once (so that the code of a
/// save is warm and every run adds at least one state), prints "ready N" (N: the state it opened) and goes on saving.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2)
        {
            Console.Error.WriteLine("usage: Korvath.StoreProbe FOLDER [SECONDS]");
            return 2;
        }

        // The probe ends by itself even when nobody kills it, so a test that dies never leaves it running.
        var seconds = 20.0;
        if (args.Length == 2 && !double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds))
        {
            Console.Error.WriteLine("SECONDS must be a number");
            return 2;
        }

        var store = new FilePrefsStore(args[0]);
        var opened = store.GetInt(ProbeStates.IterationKey, -1);
        var iteration = opened + 1;
        ProbeStates.Apply(store, iteration);
        if (!store.Save())
            return 1;
        Console.Out.WriteLine("ready " + opened.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();

        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            iteration++;
            ProbeStates.Apply(store, iteration);
            if (!store.Save())
                return 1;
        }

        return 0;
    }
}
