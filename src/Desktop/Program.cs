/*
 * Parses the command line, answers help and version requests on the console, and otherwise starts
 * the host, whose result becomes the exit code.
 */
using Redline.Desktop.Host;
using Redline.Desktop.Platform;

namespace Redline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (FormatException e)
        {
            // Refused arguments are reported on standard error, and the non-zero code tells a
            // calling script.
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(HostOptions.Usage);
            Console.Error.WriteLine("RedlineGarage --help explains every option.");
            return 64;
        }
        // Help is tested before version, so with both set only the help is printed.
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Help);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"{DesktopHost.Title} {GameVersion.Text}");
            return 0;
        }
        NativeHeap.Configure();
        return DesktopHost.Run(options);
    }
}
