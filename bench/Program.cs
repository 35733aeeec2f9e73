namespace MoatHouse.Bench;

internal static class Program
{
    static int Main(string[] args)
    {
        Console.WriteLine("bench: nothing measured yet");
        return 0;
    }
}
