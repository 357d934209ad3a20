namespace Kestravon;

/// <summary>The game's entry point.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything prints: a windowed Windows build takes the console it was started from.
        ParentConsole.Attach();
        return GameLauncher.Run(args, Console.Out, Console.Error);
    }
}
