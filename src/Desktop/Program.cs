using System;
using System.IO;
using Engine;

namespace Desktop;

public static class Program
{
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 2;
    public const int ExitFailure = 1;

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            Console.Write(DesktopOptions.Usage);
            return 0;
        }

        if (options.ListNotifications)
        {
            try
            {
                return NotificationListing.Print(options.DataDir, Console.Out, Console.Error);
            }
            catch (IOException ex)
            {
                Console.Error.WriteLine("Monster Battle cannot start: " + ex.Message);
                return ExitFailure;
            }
        }

        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine(
                "Monster Battle needs a desktop to open its window, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
                "Start it from a graphical session, or under a virtual screen: xvfb-run -a dotnet run --project src/Desktop");
            return ExitNoDisplay;
        }

        try
        {
            using var app = new DesktopApp(options);
            app.Open(host => SceneCatalog.Register(host, options), SceneCatalog.DefaultScene);
            app.Run();
            return 0;
        }
        catch (Exception ex) when (ex is InvalidDataException or ArgumentException or IOException or InvalidOperationException)
        {
            Console.Error.WriteLine("Monster Battle cannot start: " + ex.Message);
            return ExitFailure;
        }
    }
}
