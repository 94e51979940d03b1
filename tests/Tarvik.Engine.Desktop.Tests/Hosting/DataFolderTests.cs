/*
 * Checks where the game keeps its data: Locate chooses a folder from the platform, the environment
 * and the home path, while Resolve with an explicit folder returns that folder and creates it.
 * Platform and environment are passed in, so each convention can be tested on any machine.
 */
using System.Runtime.InteropServices;
using Tarvik.Engine.Desktop.Hosting;

namespace Tarvik.Engine.Desktop.Tests.Hosting;

public sealed class DataFolderTests
{
    /// <summary>
    /// A trailing slash makes no difference, a relative XDG path is passed over for the home
    /// default, and the mac row ignores XDG altogether.
    /// </summary>
    [Theory]
    [InlineData("linux", "/data", null, "/data/tarvik")]
    [InlineData("linux", "/data/", null, "/data/tarvik")]
    [InlineData("linux", null, null, "/home/ana/.local/share/tarvik")]
    [InlineData("linux", "relative/dir", null, "/home/ana/.local/share/tarvik")]
    [InlineData("windows", null, @"C:\Users\ana\AppData\Roaming", @"C:\Users\ana\AppData\Roaming\Tarvik")]
    [InlineData("mac", "/ignored", null, "/home/ana/Library/Application Support/Tarvik")]
    public void TheDataFolderFollowsEachPlatformsConvention(string os, string? xdgDataHome, string? appData, string expected)
    {
        var platform = os switch
        {
            "windows" => OSPlatform.Windows,
            "mac" => OSPlatform.OSX,
            _ => OSPlatform.Linux,
        };
        // Any other name yields null, as an unset variable would.
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "APPDATA" => appData,
            _ => null,
        };

        Assert.Equal(expected, DataFolder.Locate(null, platform, Environment, "/home/ana"));
    }

    [Fact]
    public void TheDataDirArgumentWinsAndIsCreated()
    {
        // Neither the unique parent nor the nested folder exists yet, so Resolve has to create
        // both levels; the cleanup deletes the parent and so removes both.
        var folder = Path.Combine(Path.GetTempPath(), "tarvik-data-" + Guid.NewGuid().ToString("N"), "nested");
        try
        {
            Assert.Equal(folder, DataFolder.Resolve(folder));
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }
}
