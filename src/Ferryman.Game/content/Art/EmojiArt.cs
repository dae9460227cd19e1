using Ferryman.Engine.Rendering;

namespace Ferryman.Game.Content;

/// <summary>
/// The flat emoji pictures of the committed atlas, by name: icons of the interface, faces, creatures
/// and spells. Decoded once for the whole process, whoever asks first.
/// </summary>
public static class EmojiArt
{
    private static readonly Lazy<SpriteAtlas> s_emoji = new(() => SpriteAtlas.LoadOrEmpty(ArtCache.ContentTextures(), "sprites/emoji.json"));

    /// <summary>The picture called <paramref name="name"/>; a checker, logged once, when the atlas has none.</summary>
    public static Sprite Get(string name) => s_emoji.Value.Get(name);
}
