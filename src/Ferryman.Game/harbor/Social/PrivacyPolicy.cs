using Ferryman.Engine.Rendering;

namespace Ferryman.Game.Social;

/// <summary>The game's privacy policy: a document shipped with the game, in the content folder beside it.</summary>
public static class PrivacyPolicy
{
    public static string Path => System.IO.Path.Combine(TextureCache.DefaultContentRoot, "docs", "privacy.html");

    public static Uri Uri => new(Path);
}
