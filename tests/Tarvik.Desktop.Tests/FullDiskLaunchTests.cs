/*
 * Mounts a 512 KB tmpfs, fills it, and launches the game with its data folder on it. With an
 * earlier save present the run must succeed, warn, and leave the database and log byte for byte as
 * they were. Without one it must stop with code 1 and a single line. The constructor does the
 * mounting and records whether it worked, the tests skip if it didn't, and disposal unmounts
 * before deleting the folder.
 */
using System.Diagnostics;
using Tarvik.Engine.Desktop.Storage;

namespace Tarvik.Desktop.Tests;

/// <summary>
/// The game started on a disk that is really full: a small file system of its own, filled to the last byte. Needs
/// the rights to mount one (root), and is skipped without them.
/// </summary>
[Collection(nameof(ConsoleCollection))]
public sealed class FullDiskLaunchTests : IDisposable
{
    private readonly string _disk = Path.Combine(Path.GetTempPath(), $"tarvik-fulldisk-{Guid.NewGuid():N}");
    private readonly bool _mounted;

    public FullDiskLaunchTests()
    {
        Directory.CreateDirectory(_disk);
        // The && chain stops at the first false, so mount is tried only on Linux in a privileged
        // process, and only its exit code 0 counts as mounted.
        _mounted = OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess && Run("mount", "-t", "tmpfs", "-o", "size=512k", "tarvik-fulldisk", _disk) == 0;
    }

    private string DataDir => Path.Combine(_disk, "data");

    [SkippableFact]
    public void ASaveOnAFullDiskIsPlayedFromSaidToSaveNothingAndLeftAsItWas()
    {
        Skip.IfNot(_mounted, "needs the rights to mount a small file system");
        // This launch creates the save and the log, so it and the two reads after it must come
        // before the disk is filled.
        Assert.Equal(0, Launch(out _));
        var database = Path.Combine(DataDir, SqlitePreferenceStore.DefaultFileName);
        var saved = File.ReadAllBytes(database);
        var log = File.ReadAllText(Path.Combine(DataDir, "tarvik.log"));
        Fill();

        var code = Launch(out var said);

        Assert.True(code == 0, said);
        Assert.Contains($"[warn] The data folder '{DataDir}' has no space left on its disk: playing with the saved progress; nothing will be saved.", said, StringComparison.Ordinal);
        // It tries no save the disk would refuse, and nothing escapes.
        Assert.DoesNotContain("could not be saved", said, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", said, StringComparison.Ordinal);
        Assert.Equal(saved, File.ReadAllBytes(database));
        // An equal log shows that the second run added no line to the file; its warning is looked
        // for on the error stream alone.
        Assert.Equal(log, File.ReadAllText(Path.Combine(DataDir, "tarvik.log")));
    }

    [SkippableFact]
    public void AFullDiskWithoutASaveStopsTheRunWithOneLine()
    {
        Skip.IfNot(_mounted, "needs the rights to mount a small file system");
        Fill();

        var code = Launch(out var said);

        Assert.Equal(1, code);
        Assert.Equal($"tarvik: --data-dir: '{DataDir}' has no space left on its disk; nothing could be saved there", said.Trim());
    }

    private int Launch(out string said)
    {
        var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(errors);
        try
        {
            return Program.Launch(["--headless", "--seconds", "0.5", "--data-dir", DataDir]);
        }
        finally
        {
            Console.SetError(before);
            // Set in the finally block, after the launch has written its output and the console is
            // restored.
            said = errors.ToString();
        }
    }

    // To the last byte: what is left after the large blocks is taken a byte at a time.
    private void Fill()
    {
        // A buffer size of 1 turns the stream's own buffering off, so each write reaches the file
        // system and a full disk shows up at that write.
        using var filler = new FileStream(Path.Combine(_disk, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        // The exception from a full disk ends the inner loop and moves on to the next size. An
        // empty 512 KB disk takes at most 128 blocks of 4096 bytes, then single bytes go into
        // whatever gap is left.
        foreach (var size in (int[])[4096, 1])
        {
            try
            {
                while (true)
                {
                    filler.Write(new byte[size]);
                    filler.Flush(flushToDisk: true);
                }
            }
            catch (IOException)
            {
            }
        }
    }

    private static int Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        args.ToList().ForEach(start.ArgumentList.Add);
        try
        {
            using var process = Process.Start(start)!;
            // The pipe is drained before waiting, because a child blocked on a full error pipe
            // would never exit.
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Reached when the program can't be started, for example when it isn't installed.
            // Being non-zero, the result counts as not mounted and the tests skip.
            return -1;
        }
    }

    public void Dispose()
    {
        if (_mounted)
        {
            // A mount point that is still in use can't be removed, so this has to come before the
            // delete.
            Run("umount", _disk);
        }

        Directory.Delete(_disk, recursive: true);
    }
}
