using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.River;

/// <summary>Marks the part of an object that sinks into the water (its picture), below its <see cref="SubmersibleView"/>.</summary>
public sealed class SubmerseView : Component, IView
{
}
