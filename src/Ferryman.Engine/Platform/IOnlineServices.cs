namespace Ferryman.Engine.Platform;

/// <summary>The platform's online services (analytics and the like), started once at application start.</summary>
public interface IOnlineServices
{
    Task InitializeAsync();
}
