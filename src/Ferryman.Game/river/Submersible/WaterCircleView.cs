using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.River;

/// <summary>Marks the ring shown on the water around an object wading in it, below its <see cref="SubmersibleView"/>.</summary>
public sealed class WaterCircleView : Component, IView
{
}
