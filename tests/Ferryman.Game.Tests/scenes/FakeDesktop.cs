using Ferryman.Engine.Composition;
using Ferryman.Engine.Platform;

namespace Ferryman.Game.Tests.Scenes;

/// <summary>The desktop's opener and clipboard as a test sets them up: it records what the game asks and answers as told.</summary>
internal sealed class FakeDesktop : IDesktopOpener, IClipboard
{
    public readonly List<Uri> Opened = new();
    public readonly List<string> Copied = new();

    /// <summary>What the next openings answer: success at once unless the test says otherwise.</summary>
    public Func<Task<bool>> Opening = static () => Task.FromResult(true);

    public bool ClipboardWorks = true;

    public Task<bool> OpenAsync(Uri target)
    {
        Opened.Add(target);
        return Opening();
    }

    public bool TrySetText(string text)
    {
        if (!ClipboardWorks) return false;
        Copied.Add(text);
        return true;
    }

    public sealed class GlobalInstaller(FakeDesktop desktop) : Installer
    {
        protected override void InstallBindings(Binder binder)
        {
            binder.Bind<IDesktopOpener>().FromInstance(desktop);
            binder.Bind<IClipboard>().FromInstance(desktop);
        }
    }
}
