namespace Kestravon;

/// <summary>The game's entry point.</summary>
public static class Program
{
    public static int Main(string[] args) => GameLauncher.Run(args, Console.Out, Console.Error);
}
