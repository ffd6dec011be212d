/*
 * Checks how the folder for saved data is chosen and created: an explicit override comes first,
 * then XDG_DATA_HOME on Linux, then .local/share under the home folder. Tests steer the choice by
 * changing environment variables, which belong to the whole process, so the original values are
 * saved on construction and put back in Dispose. Folders are made below a temporary folder that is
 * removed at the end.
 */
using System;
using System.IO;
using Xunit;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Field initializers run before the test body, so these hold the values from before any
    /// change.
    /// </summary>
    private readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? savedHome = Environment.GetEnvironmentVariable("HOME");

    public void Dispose()
    {
        // A null value removes the variable, so one that was unset at the start ends up unset
        // again.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        Environment.SetEnvironmentVariable("HOME", savedHome);
        folder.Dispose();
    }

    [Fact]
    public void TheOverrideFolderWinsAndIsCreated()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder.File("xdg"));
        // Two missing levels, so parent folders have to be created as well.
        var overrideDir = folder.File(Path.Combine("custom", "saves"));

        var resolved = DataFolder.Resolve("MonsterBattle", overrideDir);

        Assert.Equal(overrideDir, resolved);
        Assert.True(Directory.Exists(resolved));
        // The losing candidate must not be created as a side effect.
        Assert.False(Directory.Exists(folder.File("xdg")));
    }

    [Fact]
    public void OnLinuxXdgDataHomeHoldsTheGameFolder()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // The XDG rules only apply on Linux; other platforms ask the OS for their known folder.
        }

        Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder.File("xdg"));

        var resolved = DataFolder.Resolve("MonsterBattle", null);

        Assert.Equal(Path.Combine(folder.Path, "xdg", "MonsterBattle"), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    /// <summary>
    /// Unset, empty and relative values are all passed over; a relative path would make the
    /// location depend on the working directory.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/share")]
    public void OnLinuxWithoutAUsableXdgDataHomeTheFolderIsUnderLocalShare(string? xdgDataHome)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // See above.
        }

        // A fresh home without .local/share, as on a new account.
        var home = folder.File("home");
        Directory.CreateDirectory(home);
        Environment.SetEnvironmentVariable("HOME", home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgDataHome);

        // An override made of blanks counts as no override.
        var resolved = DataFolder.Resolve("MonsterBattle", "  ");

        Assert.Equal(Path.Combine(home, ".local", "share", "MonsterBattle"), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsNamedInTheError()
    {
        var file = folder.File("occupied");
        File.WriteAllText(file, "a file, not a folder");
        // A path below an existing file cannot become a folder on any platform, which forces the
        // failure without changing permissions.
        var wanted = Path.Combine(file, "saves");

        var error = Assert.Throws<IOException>(() => DataFolder.Resolve("MonsterBattle", wanted));

        // The message must give both the folder that was tried and the option for choosing
        // another.
        Assert.Contains(wanted, error.Message, StringComparison.Ordinal);
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("games/MonsterBattle")]
    [InlineData("games\\MonsterBattle")]
    [InlineData("..")]
    public void TheGameFolderNameMustBeOneFolderName(string name)
    {
        // The override folder is valid, so the name alone causes the error, and it is checked even
        // when an override is given. Both kinds of slash are refused on every platform. ThrowsAny
        // also accepts subclasses of ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => DataFolder.Resolve(name, folder.Path));
    }
}
