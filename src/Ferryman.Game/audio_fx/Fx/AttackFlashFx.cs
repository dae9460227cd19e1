
namespace Ferryman.Game.Fx;

/// <summary>The flash at Charon's staff when he casts, in the colours of the spell's element.</summary>
public sealed class AttackFlashFx : AChildFx
{
    private readonly FxType _fxType;

    public AttackFlashFx(FxType fxType) => _fxType = fxType;

    public override FxType FxType => _fxType;
}
