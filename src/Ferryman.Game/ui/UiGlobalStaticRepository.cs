using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Game.Ui;

/// <summary>The project-wide widget templates; scene repositories ask it for what they lack.</summary>
public sealed class UiGlobalStaticRepository : UiStaticRepository
{
    public UiGlobalStaticRepository(params Template[] origins) : base(origins) { }

    public override Template? GetOrigin<T>()
    {
        var origin = OwnOrigin<T>();
        if (origin is null) Log.Debug($"Can't find {typeof(T).Name} for GetOrigin()!!!");
        return origin;
    }
}
