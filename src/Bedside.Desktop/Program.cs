namespace Bedside.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("The desktop host is not built yet.");
        return 1;
    }
}
