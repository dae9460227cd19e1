using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Item;

public sealed class SoulsCollectPotionView : Component, IView
{
    /// <summary>World units around the soul collector.</summary>
    public float CollectRadius { get; init; }
}
