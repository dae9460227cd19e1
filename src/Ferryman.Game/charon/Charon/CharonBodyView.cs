using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Charon;

/// <summary>Marks the child that carries Charon's body: his picture, his hand and his animator.</summary>
public sealed class CharonBodyView : Component, IView
{
}
