namespace CribSheet.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("CribSheet: the window host is not wired yet.");
        return 0;
    }
}
