namespace Codes;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Ponder");
        return 0;
    }
}
