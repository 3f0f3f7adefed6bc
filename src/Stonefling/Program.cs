namespace Stonefling;

/// <summary>The desktop program's entry point.</summary>
public static class Program
{
    /// <summary>Runs the game, or a tool command.</summary>
    public static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}
