namespace Quillon;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Quillon");
        return 0;
    }
}
