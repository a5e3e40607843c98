namespace Vorex.Server;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Vorex server");
        return 0;
    }
}
