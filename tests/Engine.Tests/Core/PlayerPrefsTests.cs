/*
 * Checks that PlayerPrefs values reach the disk and come back, and that failed or damaged writes
 * do not cost the last save. A restart is played by disposing one headless EngineHost and opening
 * another on the same data folder. The static PlayerPrefs calls work through the host that is
 * open, so each test creates a host before touching them. Other tests write broken files into the
 * folder first, or stop a save halfway through the PrefsStore hook.
 */
using System.IO;
using HordeDays.Engine.Core;
using HordeDays.Engine.Storage;

namespace HordeDays.Engine.Tests.Core;

public class PlayerPrefsTests
{
    /// <summary>
    /// Gives a new path each time through a GUID, so tests never see each other's saves. It does
    /// not create the folder; a test that plants a file before opening a host has to do so itself.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "hordedays-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void ValuesSurviveARestartOfTheHost()
    {
        string folder = NewFolder();
        using (var host = EngineHost.Headless(dataFolder: folder))
        {
            PlayerPrefs.SetInt("Cash", 1500);
            PlayerPrefs.SetFloat("Sensitivity", 0.15f);
            // Quotes, a line break and non-ASCII letters all need escaping or encoding, so this
            // value shows that text survives the trip through JSON.
            PlayerPrefs.SetString("Name", "Zed \"the\" ünïcode\nline");
            PlayerPrefs.Save();
        }
        using (var host = EngineHost.Headless(dataFolder: folder))
        {
            Assert.Equal(1500, PlayerPrefs.GetInt("Cash"));
            Assert.Equal(0.15f, PlayerPrefs.GetFloat("Sensitivity"));
            Assert.Equal("Zed \"the\" ünïcode\nline", PlayerPrefs.GetString("Name"));
            Assert.True(PlayerPrefs.HasKey("Cash"));
            Assert.Equal(7, PlayerPrefs.GetInt("Missing", 7));
            // Sensitivity was stored as a float. GetInt does not convert it but treats the key as
            // missing and returns the fallback 3.
            Assert.Equal(3, PlayerPrefs.GetInt("Sensitivity", 3));
        }
    }

    [Fact]
    public void DeleteAllForgetsEverythingOnceSaved()
    {
        string folder = NewFolder();
        using (var host = EngineHost.Headless(dataFolder: folder))
        {
            PlayerPrefs.SetInt("Day", 4);
            PlayerPrefs.Save();
            PlayerPrefs.DeleteAll();
            Assert.False(PlayerPrefs.HasKey("Day"));
            PlayerPrefs.Save();
        }
        using (var host = EngineHost.Headless(dataFolder: folder))
            Assert.False(PlayerPrefs.HasKey("Day"));
    }

    /// <summary>
    /// The cases are broken syntax, an empty file, a root that is not an object, a value of the
    /// wrong type, and an unknown version with nothing in it. Each must end the same way: default
    /// values, one file set aside and one warning.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"version\":1,\"ints\":{\"Cash\":\"lots\"},\"floats\":{},\"strings\":{}}")]
    [InlineData("{\"version\":99,\"ints\":{},\"floats\":{},\"strings\":{}}")]
    public void ADamagedFileIsSetAsideReportedAndDefaultsAreUsed(string content)
    {
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, PrefsStore.FileName);
        File.WriteAllText(file, content);
        using var host = EngineHost.Headless(dataFolder: folder);
        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        var aside = Directory.GetFiles(folder, PrefsStore.FileName + ".damaged-*");
        Assert.Single(aside);
        // The copy set aside must hold the exact text found, so that nothing the player had is
        // lost by the repair.
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Single(host.Memory.Entries, e => e.kind == LogKind.Warning && e.line.Contains("damaged"));

        // A later save writes a new main file and must leave the copy set aside untouched.
        PlayerPrefs.SetInt("Cash", 9);
        PlayerPrefs.Save();
        Assert.Equal(content, File.ReadAllText(aside[0]));
    }

    [Fact]
    public void AWriteInterruptedBeforeTheSwapLeavesThePreviousSaveIntact()
    {
        string folder = NewFolder();
        using (var host = EngineHost.Headless(dataFolder: folder))
        {
            PlayerPrefs.SetInt("Day", 3);
            PlayerPrefs.Save();
            PlayerPrefs.SetInt("Day", 4);
            // The hook runs inside Save just before the new file replaces the old one, so throwing
            // here leaves Day 3 as the file on disk while memory holds Day 4.
            host.Prefs.beforeReplace = _ => throw new SimulatedCrash();
            Assert.Throws<SimulatedCrash>(() => PlayerPrefs.Save());
            // Disposing a host saves a store that is still dirty. The hook is lifted and the
            // private flag cleared by reflection so that Day 4 is not written on the way out,
            // which would hide what the interrupted save left behind.
            host.Prefs.beforeReplace = null;
            // The process "dies" here: nothing else is written.
            typeof(PrefsStore).GetField("dirty", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(host.Prefs, false);
        }
        using (var host = EngineHost.Headless(dataFolder: folder))
            Assert.Equal(3, PlayerPrefs.GetInt("Day"));
    }

    [Fact]
    public void ATornTemporaryFileIsIgnored()
    {
        string folder = NewFolder();
        using (var host = EngineHost.Headless(dataFolder: folder))
        {
            PlayerPrefs.SetInt("Day", 5);
            PlayerPrefs.Save();
        }
        // Only the temporary file is cut short; the main file is whole. Loading must therefore
        // give 5, and the next save must succeed although a stale temporary file is in its way.
        File.WriteAllText(Path.Combine(folder, PrefsStore.FileName + ".tmp"), "{\"version\":1,\"ints\":{\"Da");
        using (var host = EngineHost.Headless(dataFolder: folder))
        {
            Assert.Equal(5, PlayerPrefs.GetInt("Day"));
            PlayerPrefs.SetInt("Day", 6);
            Assert.True(host.Prefs.Save());
        }
        using (var host = EngineHost.Headless(dataFolder: folder))
            Assert.Equal(6, PlayerPrefs.GetInt("Day"));
    }

    [Fact]
    public void SceneChangesSaveStoredSettings()
    {
        string folder = NewFolder();
        using (var host = EngineHost.Headless(dataFolder: folder))
        {
            SceneManager.RegisterScene("A", 0, _ => { });
            PlayerPrefs.SetInt("Armor", 2);
            SceneManager.LoadScene("A");
            // LoadScene only asks for the change. The swap, and the save that clears Dirty, happen
            // within this step, with no call to Save from the test.
            host.Step();
            Assert.False(host.Prefs.Dirty);
            Assert.Contains("Armor", File.ReadAllText(Path.Combine(folder, PrefsStore.FileName)));
        }
    }

    private sealed class SimulatedCrash : Exception
    {
    }
}
