/*
 * Checks that preferences saved when the application pauses are read back by a second host on the
 * same data folder.
 */
using System;
using System.IO;
using Engine;
using Xunit;

namespace Engine.Tests.Platform;

public sealed class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// A random name keeps runs from sharing saved values.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing folder throws, so a test that failed before creating it would
        // otherwise fail again here.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Values_survive_a_new_host_on_the_same_folder_after_a_pause_saved_them()
    {
        using (var first = new TestHost(new HostOptions { DataFolder = folder }))
        {
            PlayerPrefs.SetString("gamedata", "{\"level\":3}");
            PlayerPrefs.SetInt("sound", 0);
            first.NotifyPause(true); // the application going to the background saves
            // Checked while the first host is still open, so the pause must have written the file,
            // not the host's disposal.
            Assert.True(File.Exists(Path.Combine(folder, EngineHost.PrefsFileName)));
        }

        using var second = new TestHost(new HostOptions { DataFolder = folder });
        Assert.Equal("{\"level\":3}", PlayerPrefs.GetString("gamedata"));
        // The fallback of 1 differs from the stored 0, so a lost key cannot pass as a saved value.
        Assert.Equal(0, PlayerPrefs.GetInt("sound", 1));
        Assert.Equal(Path.GetFullPath(folder), Path.GetFullPath(Application.persistentDataPath));
    }
}
