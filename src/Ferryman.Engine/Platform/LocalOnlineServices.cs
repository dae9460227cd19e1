using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Platform;

/// <summary>The desktop has no online services: starting them succeeds at once and collects nothing.</summary>
public sealed class LocalOnlineServices : IOnlineServices
{
    public Task InitializeAsync()
    {
        Log.Debug("online services: none on the desktop; nothing is collected");
        return Task.CompletedTask;
    }
}
