/*
 * Runs the kill loop for a few kills, alone and split over workers, then builds damaged data
 * folders by hand to check that SavedState.ReadFolder names each kind of damage. Every test works
 * below its own temporary folder, which the constructor creates and Dispose removes.
 */
using Microsoft.Data.Sqlite;
using Tarvik.Reliability.Kills;

namespace Tarvik.Reliability.Tests;

/// <summary>A short run of the kill loop against the real game, and the loop's reading of what a kill can leave behind.</summary>
public sealed class ForcedKillTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), $"tarvik-killtest-{Guid.NewGuid():N}");

    public ForcedKillTests() => Directory.CreateDirectory(_root);

    [Fact]
    public void TheGameKilledAtRandomAndAfterSavesKeepsASoundSaveAndItsProgress()
    {
        // The loop deletes its own root after a run without faults, so it gets a subfolder;
        // otherwise Dispose would find nothing to delete and throw.
        var report = new ForcedKillLoop(seed: 3, Path.Combine(_root, "loop")).Run(kills: 4);

        Assert.True(report.Faults.Count == 0, string.Join("\n", report.Faults));
        // Runs that play out to the end do not count as kills, so the loop goes on until four
        // games were really killed.
        Assert.Equal(4, report.Kills);
    }

    [Fact]
    public void WorkersInFoldersOfTheirOwnShareTheKillsAndEachChecksItsOwn()
    {
        var root = Path.Combine(_root, "workers");

        // Five kills do not divide evenly between two workers, so the total also shows that the
        // odd one is not lost.
        var report = ParallelKillRun.Run(seed: 3, root, kills: 5, workers: 2);

        Assert.True(report.Faults.Count == 0, string.Join("\n", report.Faults));
        Assert.Equal(5, report.Kills);
        Assert.False(Directory.Exists(root), "a run without faults leaves no folder behind");
    }

    public static TheoryData<string, string> Leftovers => new()
    {
        { "not a database", "cannot be read" },
        { "record set aside", "set aside as unreadable: DataUser.unreadable" },
        { "rows moved aside", "rows moved to preferences_unreadable" },
        { "record not Base64", "does not decode" },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void WhatANextLaunchWouldHaveToSetAsideIsAFault(string leftover, string said)
    {
        var path = Path.Combine(_root, "tarvik.db");
        if (leftover == "not a database")
        {
            // The file has content but no SQLite header, so it cannot be opened as a database.
            File.WriteAllText(path, new string('x', 4096));
        }
        else
        {
            // With pooling off, disposing the connection at the end of this block really closes
            // the file before ReadFolder opens it and Dispose deletes it.
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            // The switch binds tighter than the plus, so all three cases create the preferences
            // table and differ only in the second statement. The last stores '!!', which lies
            // outside the Base64 alphabet.
            command.CommandText = "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value); " + leftover switch
            {
                "record set aside" => "INSERT INTO preferences VALUES ('DataUser.unreadable', 'string', 'x')",
                "rows moved aside" => "CREATE TABLE preferences_unreadable (key, kind, value, kept_at TEXT NOT NULL)",
                _ => "INSERT INTO preferences VALUES ('DataUser', 'string', '!!')",
            };
            command.ExecuteNonQuery();
        }

        var state = SavedState.ReadFolder(_root);

        Assert.Contains(said, state.Fault, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
