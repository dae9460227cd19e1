using Ferryman.Engine.Composition;
using Ferryman.Game.Content;
using Ferryman.Game.Core;

namespace Ferryman.Game.UnderwaterObject;

/// <summary>The scene's pools of underwater objects, one per type.</summary>
public sealed class UnderwaterObjectPools : ViewPools<UnderwaterObjectType, UnderwaterObjectTemplate>
{
    public UnderwaterObjectPools(UnderwaterObjectsStaticRepository repository, IInstantiator instantiator) : base(repository, instantiator)
    {
    }
}
