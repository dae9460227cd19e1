using Ferryman.Game.Bg;

namespace Ferryman.Game.Content;

/// <summary>The game's skies, each painted when it is first shown; none is kept from the random switch.</summary>
public static class BgData
{
    public static BgStaticRepository Repository()
    {
        var models = new List<BgModel>();
        foreach (var type in Enum.GetValues<BgType>())
            if (type != BgType.Undefined) models.Add(new BgModel { BgType = type, Sprite = () => BgArt.Sky(type) });
        return new BgStaticRepository(models);
    }
}
