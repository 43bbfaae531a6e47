namespace CopperKettle.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Copper Kettle");
        return 0;
    }
}
