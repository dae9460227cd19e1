/*
 * Checks which addresses DesktopOpener hands to the desktop's opener program, in what form, and
 * which answer it gives. Each test passes a Recorder's Start method in place of a real process
 * start, so nothing is launched and the recorded start info can be inspected. Refusals and failed
 * starts must come back as an already completed false, while an accepted address depends on the
 * exit code of the started program. The two tests that look at the command itself are skipped on
 * Windows.
 */
using System.ComponentModel;
using System.Diagnostics;
using Ferryman.Engine.Platform;

namespace Ferryman.Engine.Tests.Platform;

public class DesktopOpenerTests
{
    /// <summary>
    /// The program name expected on macOS and on other Unix desktops; the test that compares it
    /// does not run on Windows.
    /// </summary>
    private static readonly string s_opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>An opener that records what it was asked to start and ends with the given exit code.</summary>
    private sealed class Recorder(int exitCode = 0, Exception? fails = null)
    {
        public readonly List<ProcessStartInfo> Started = new();

        public Task<int> Start(ProcessStartInfo info)
        {
            // The exception leaves the call itself instead of arriving in a faulted task, as it
            // does when Process.Start fails, and nothing is recorded.
            if (fails is not null) throw fails;
            Started.Add(info);
            return Task.FromResult(exitCode);
        }
    }

    [SkippableTheory]
    [InlineData("https://store.example.invalid/details?id=com.ferryman.game")]
    // Nothing in the address is a command: it reaches the opener whole, as one argument.
    [InlineData("https://x.example.invalid/a?b=1&c=$(touch%20pwned);rm%20-rf%20~%20`id`")]
    public async Task A_web_page_goes_to_the_desktop_opener_as_its_one_argument_without_a_shell(string url)
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows opens through its file associations");
        var recorder = new Recorder();

        Assert.True(await new DesktopOpener(recorder.Start).OpenAsync(new Uri(url)));

        var info = Assert.Single(recorder.Started);
        // Arguments has to stay empty because the address travels in ArgumentList, where each
        // entry reaches the program as one argument without any quoting by hand.
        Assert.Equal((s_opener, false, ""), (info.FileName, info.UseShellExecute, info.Arguments));
        // The expected value goes through Uri as well, since AbsoluteUri may escape or normalise
        // the text that was typed.
        Assert.Equal([new Uri(url).AbsoluteUri], info.ArgumentList);
    }

    [SkippableFact]
    public async Task A_local_document_goes_to_the_opener_by_its_path()
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows opens through its file associations");
        // GetTempFileName also creates the file, which matters because a path with no file behind
        // it is refused.
        var file = Path.GetTempFileName();
        try
        {
            var recorder = new Recorder();
            Assert.True(await new DesktopOpener(recorder.Start).OpenAsync(new Uri(file)));
            Assert.Equal([file], Assert.Single(recorder.Started).ArgumentList);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://files.example.invalid/x")]
    [InlineData("file:///no/such/document.html")]
    [InlineData("mailto:someone@example.invalid")]
    public void Anything_but_a_web_page_or_an_existing_local_file_is_refused_at_once_and_nothing_starts(string target)
    {
        var recorder = new Recorder();

        // The task is not awaited, so the test can see that it is already complete when the call
        // returns. The file address has an accepted scheme and is refused only because no such
        // document exists.
        var opening = new DesktopOpener(recorder.Start).OpenAsync(new Uri(target));

        Assert.True(opening.IsCompletedSuccessfully);
        Assert.False(opening.Result);
        Assert.Empty(recorder.Started);
    }

    [Fact]
    public void A_relative_address_is_refused()
    {
        var recorder = new Recorder();
        // Reading Scheme or AbsoluteUri on a relative Uri throws InvalidOperationException, so the
        // opener has to deal with this case before it looks at either.
        Assert.False(new DesktopOpener(recorder.Start).OpenAsync(new Uri("privacy.html", UriKind.Relative)).Result);
        Assert.Empty(recorder.Started);
    }

    [Fact]
    public void An_opener_that_cannot_be_started_is_a_failure_at_once_not_an_exception()
    {
        // Process.Start throws a Win32Exception when the program is missing. The opener has to
        // turn that into false for its caller.
        var opening = new DesktopOpener(new Recorder(fails: new Win32Exception(2, "No such file or directory")).Start)
            .OpenAsync(new Uri("https://store.example.invalid/"));

        Assert.True(opening.IsCompletedSuccessfully);
        Assert.False(opening.Result);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)] // xdg-open: no program found to open it
    [InlineData(4, false)] // xdg-open: the program failed
    public async Task The_opening_succeeds_only_when_the_opener_says_so(int exitCode, bool succeeded)
    {
        Assert.Equal(succeeded, await new DesktopOpener(new Recorder(exitCode).Start).OpenAsync(new Uri("https://store.example.invalid/")));
    }
}
