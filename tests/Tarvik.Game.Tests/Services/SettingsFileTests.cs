/*
 * Feeds the small-text-file reader paths that are not usable settings files and checks that each
 * is turned down with a fitting reason. Make creates the requested kind inside a folder owned by
 * the test instance, or hands back a device path. A second test sends one such path through the
 * remote-config service, to see the reason arrive in its error text. The cases need a Unix-like
 * system, as they use mkfifo and /dev/zero.
 */
using System.Diagnostics;

namespace Tarvik.Game.Tests.Services;

/// <summary>Settings files named by a player or a tester that are not small text files: refused at once, with the file and the reason.</summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"tarvik-settings-{Guid.NewGuid():N}");

    public SettingsFileTests() => Directory.CreateDirectory(_folder);

    public static TheoryData<string, string> Files => new()
    {
        { "folder", "is a folder" },
        { "missing", "does not exist" },
        { "empty", "is empty or not a regular file" },
        { "pipe", "is empty or not a regular file" },
        { "/dev/zero", "is empty or not a regular file" },
        { "large", "more than the 65536 a settings file may have" },
        { "latin1", "is not UTF-8 text" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void WhatIsNotASmallTextFileIsRefusedBeforeItIsRead(string kind, string problem)
    {
        var path = Make(kind);

        Assert.False(SmallTextFile.TryRead(path, AdNetworkSettingsReader.MaxBytes, out var text, out var said));

        // A refusal still sets the out text, to an empty string and not to null.
        Assert.Equal("", text);
        Assert.Contains(problem, said, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ARemoteDocumentThatCannotBeUsedSaysWhichFileAndWhy()
    {
        var service = new JsonDocumentRemoteConfigService("/dev/zero");

        await Assert.ThrowsAsync<InvalidDataException>(() => service.FetchAsync(TimeSpan.Zero));

        Assert.Equal(RemoteFetchStatus.Failure, service.LastFetchStatus);
        Assert.Equal("remote configuration /dev/zero is empty or not a regular file", service.LastFetchError);
    }

    private string Make(string kind)
    {
        var path = Path.Combine(_folder, kind);
        // "missing" has no case on purpose: the path is returned with nothing created there.
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "empty":
                File.WriteAllText(path, "");
                break;
            case "pipe":
                // Opening a pipe that has no writer blocks, so a reader that opened it before
                // checking would hang this test.
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!)
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "/dev/zero":
                // A device cannot be made in the test folder, so the kind itself serves as the
                // path. Reading it would never reach an end.
                return kind;
            case "large":
                // 70,000 letters plus 8 characters of JSON around them make 70,008 bytes, over the
                // limit of 65,536.
                File.WriteAllText(path, "{\"x\":\"" + new string('a', 70_000) + "\"}");
                break;
            case "latin1":
                // In UTF-8 the byte 0xe9 must be followed by continuation bytes from 0x80 to 0xbf,
                // and 0x7d is not one.
                File.WriteAllBytes(path, [0x7b, 0xe9, 0x7d]);
                break;
        }

        return path;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
