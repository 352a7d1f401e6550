namespace Korvath.Sim;

/// <summary>The headless simulator: plays the game without a window and measures it.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Korvath.Sim: no command yet. Usage: Korvath.Sim <play|soak|bench> [options]");
        return 2;
    }
}
