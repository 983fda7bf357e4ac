/*
 * Turns the command line into an exit code: a parse error prints its message with the usage and
 * gives 2, help gives 0, and otherwise AppRunner.Run decides.
 */
using Salon.App.Options;

namespace Salon.App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!AppOptionsParser.TryParse(args, out AppOptions options, out string? error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptionsParser.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptionsParser.Usage);
            return 0;
        }
        return AppRunner.Run(options);
    }
}
