/*
 * Checks that OutputFile.WriteAllBytes delivers the whole content whether the path holds nothing,
 * an older file, a link or a pipe, and that IsDeviceOrPipe tells those targets apart. xUnit makes
 * a new instance for each case, so each works in its own TempFolder, and listing that folder
 * exposes temporary files left behind. The pipe and device cases rely on Unix paths and on mkfifo
 * from libc.
 */
using System.Runtime.InteropServices;
using System.Text;
using Ferryman.Engine.Persistence;

namespace Ferryman.Engine.Tests.Persistence;

public sealed class OutputFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The older text is longer than the new "{}", so a write that failed to cut the file would
    /// leave its tail visible.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("an older and much longer report")]
    public void A_file_is_written_whole_and_leaves_no_temporary_file(string? before)
    {
        var path = _folder.File("report.json");
        if (before is not null) File.WriteAllText(path, before);

        OutputFile.WriteAllBytes(path, "{}"u8);

        Assert.Equal("{}", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(_folder.Path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a link to a file not made yet
    public void A_link_keeps_leading_to_the_file_it_names(bool targetExists)
    {
        var target = _folder.File("target.json");
        if (targetExists) File.WriteAllText(target, "old");
        var link = _folder.File("link.json");
        File.CreateSymbolicLink(link, target);

        OutputFile.WriteAllBytes(link, "new"u8);

        // Putting a new file in the link's place would lose the link, and LinkTarget would no
        // longer name the target.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal("new", File.ReadAllText(target));
    }

    [Fact]
    public void A_pipe_is_written_into_and_stays_a_pipe()
    {
        var path = _folder.File("fifo");
        // The mode is octal 600, read and write for the owner; mkfifo returns 0 on success.
        Assert.Equal(0, MakeFifo(path, 0b110_000_000));
        // The reader runs on another task because opening a FIFO for writing also waits for the
        // other end; on one thread the test would stall.
        var reader = Task.Run(() => File.ReadAllText(path)); // opening blocks until a writer comes

        OutputFile.WriteAllBytes(path, Encoding.UTF8.GetBytes("{\"scene\":\"Harbor\"}"));

        Assert.True(reader.Wait(TimeSpan.FromMinutes(1)), "the reader never got the report");
        Assert.Equal("{\"scene\":\"Harbor\"}", reader.Result);
        Assert.True(OutputFile.IsDeviceOrPipe(path));
        // The pipe is the single entry, so no temporary file was left next to it.
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Theory]
    [InlineData("/dev/null", true)]
    [InlineData("/", false)]
    [InlineData("/no/such/file", false)]
    public void Devices_are_told_from_plain_files_and_folders(string path, bool device)
    {
        Assert.Equal(device, OutputFile.IsDeviceOrPipe(path));
        Assert.False(OutputFile.IsDeviceOrPipe(typeof(OutputFileTests).Assembly.Location));
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
