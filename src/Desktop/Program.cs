/*
 * Starts the desktop game and turns each way it can end into an exit code and, on failure, a
 * message on the error stream. Main deals with bad options, help and the notification listing
 * first, then starts the content check on another task while it tests the display, resolves the
 * data folder and opens the window. The app's scenes are registered only once that check has
 * passed. The early exits after that point and both catch blocks go through ContentDamaged, so a
 * damaged data file is reported ahead of other trouble.
 */
using System;
using System.IO;
using System.Threading.Tasks;
using Engine;

namespace Desktop;

public static class Program
{
    public const int ExitUsage = 2;
    /// <summary>
    /// Has the same value as ExitUsage, so only the message tells the two apart.
    /// </summary>
    public const int ExitNoDisplay = 2;
    public const int ExitFailure = 1;

    /// <summary>How long the frame loop has to obey a quit signal before the watchdog saves and ends the process.</summary>
    public static readonly TimeSpan SignalGrace = TimeSpan.FromMilliseconds(800);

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
            Console.Write(KeyHelp.Usage);
            return 0;
        }

        // Answered before the content check, the display test and the instance lock, so the
        // listing depends on none of them.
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

        // Every content file is read before the first scene, so a damaged one is one clear line, not a crash later.
        // The reading overlaps the window's opening; any way out before the scenes reports a damaged file first.
        var contentCheck = Task.Run(() => GameContent.CheckAll(GameContent.DefaultFolder));
        // Blocks until the check ends and may be called again, since a finished task gives the
        // same result each time. GetAwaiter().GetResult() rethrows the DataFileException itself;
        // Wait() would wrap it in an AggregateException and the catch would miss it.
        bool ContentDamaged()
        {
            try
            {
                contentCheck.GetAwaiter().GetResult();
                return false;
            }
            catch (DataFileException ex)
            {
                Console.Error.WriteLine("Monster Battle cannot start: a game data file is damaged or missing: " + ex.Message);
                return true;
            }
        }

        if (DisplayCheck.Problem() is { } display)
        {
            if (ContentDamaged())
            {
                return ExitFailure;
            }

            Console.Error.WriteLine(display);
            return ExitNoDisplay;
        }

        try
        {
            var dataFolder = DataFolder.Resolve("MonsterBattle", options.DataDir);
            var screenshots = ScreenshotRules.For(dataFolder);
            if (options.ScreenshotPath is not null && screenshots.Problem(options.ScreenshotPath) is { } shot)
            {
                if (ContentDamaged())
                {
                    return ExitFailure;
                }

                Console.Error.WriteLine("--screenshot " + shot);
                return ExitUsage;
            }

            // The three are disposed in reverse order, so the instance lock is held until the app
            // and the signal handling are gone.
            using var instance = InstanceLock.Acquire(dataFolder);
            using var signals = new QuitSignals(SignalGrace);
            using var app = new DesktopApp(options, dataFolder, screenshots, signals);
            app.Open(host =>
            {
                // A damaged file ends the start here, reported below.
                contentCheck.GetAwaiter().GetResult();
                SceneCatalog.Register(host, options);
            }, SceneCatalog.DefaultScene);
            app.Run();
            return 0;
        }
        catch (DataFileException ex)
        {
            // An exception rethrown by the Open callback arrives here too; asking the check again
            // picks the message that names a data file.
            if (ContentDamaged())
            {
                return ExitFailure;
            }

            Console.Error.WriteLine("Monster Battle cannot start: " + ex.Message);
            return ExitFailure;
        }
        catch (Exception ex) when (ex is InvalidDataException or ArgumentException or IOException or InvalidOperationException)
        {
            if (ContentDamaged())
            {
                return ExitFailure;
            }

            Console.Error.WriteLine("Monster Battle cannot start: " + ex.Message);
            return ExitFailure;
        }
    }
}
