namespace HordeDays;

public static class Program
{
    public static int Main(string[] args)
    {
        System.Console.WriteLine("Horde Days");
        return 0;
    }
}
