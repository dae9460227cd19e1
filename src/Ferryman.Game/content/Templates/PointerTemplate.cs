using Ferryman.Engine.Core;
using Ferryman.Game.Pointer;

namespace Ferryman.Game.Content;

/// <summary>A template of a hint pointer, found by its pointer type.</summary>
public abstract class PointerTemplate : Template
{
    public abstract PointerType PointerType { get; }

    /// <summary>Whether instances belong on the scene's main canvas rather than in the world.</summary>
    public virtual bool OnCanvas => false;
}
