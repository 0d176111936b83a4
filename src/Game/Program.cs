using System.Text;
using Game.Hosting;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        // The game's texts are Chinese; a console left in a legacy code page would print them as question marks.
        Console.OutputEncoding = Encoding.UTF8;
        return GameLauncher.Run(args, Console.Out, Console.Error);
    }
}
