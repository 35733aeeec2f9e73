namespace MoatHouse.App;

internal static class Program
{
    static int Main(string[] args)
    {
        Console.WriteLine("Moat House: the window is not built yet; run with --headless.");
        return 0;
    }
}
