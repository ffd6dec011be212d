/*
 * Loads the schedule file from the resolved data folder and prints its pending entries by fire
 * time to one writer, or the reason it cannot to the other, and returns the exit code.
 */
using System;
using System.IO;
using Engine;

namespace Desktop;

/// <summary>--notifications: what the stand-in notification service has waiting in the data folder, earliest first.</summary>
public static class NotificationListing
{
    public static int Print(string? dataDir, TextWriter output, TextWriter errors)
    {
        // Resolved outside the try, so an exception from here reaches the caller instead of
        // becoming an exit code.
        var folder = DataFolder.Resolve("MonsterBattle", dataDir);
        var path = Path.Combine(folder, NotificationScheduleFile.FileName);
        try
        {
            var (_, pending) = NotificationScheduleFile.Load(path);
            if (pending.Count == 0)
            {
                output.WriteLine($"No reminders are waiting ({path}).");
                return 0;
            }

            pending.Sort((a, b) => a.FireTime.CompareTo(b.FireTime));
            output.WriteLine($"Reminders waiting in {path}:");
            foreach (var n in pending)
            {
                // A null interval adds nothing, so the line of a reminder without one ends after
                // its text.
                var repeat = n.RepeatInterval is { } every ? $"  (every {every})" : "";
                output.WriteLine($"  #{n.Id}  {StoredTime.Write(n.FireTime)}  {n.Title.Trim()}: {n.Text}{repeat}");
            }

            return 0;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine("The reminders cannot be listed: " + ex.Message);
            return Program.ExitFailure;
        }
    }
}
