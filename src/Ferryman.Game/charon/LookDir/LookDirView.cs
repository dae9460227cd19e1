using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.LookDir;

/// <summary>Which way the object's picture faces when it is not flipped; set per template.</summary>
public sealed class LookDirView : Component, IView
{
    private Direction _lookDir = Direction.Right;

    public Direction LookDir { get => _lookDir; set => _lookDir = value; }
}
