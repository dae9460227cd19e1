using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Soul;

/// <summary>
/// The scene's souls, reused: a soul collected to the end or gone with its sector waits inactive with
/// its root composed until a kill leaves one again. A bat wave's worth is made while the river loads,
/// so that kills compose nothing in play.
/// </summary>
public sealed class SoulPool : IInitializable
{
    /// <summary>The souls of the biggest bat wave, one a bat.</summary>
    public const int PrewarmCount = 48;

    private readonly ObjectRootPool _pool;

    public SoulPool(IInstantiator instantiator, Template soulView) => _pool = new ObjectRootPool(soulView, instantiator);

    public int CountActive => _pool.CountActive;
    public int CountInactive => _pool.CountInactive;

    public void Initialize() => _pool.Prewarm(PrewarmCount);

    /// <summary>A soul, active at the root of the active scene, not set up yet.</summary>
    public SoulView Spawn()
    {
        var soul = _pool.Spawn().GetComponent<SoulView>()!;
        soul.Pool = _pool;
        return soul;
    }
}
