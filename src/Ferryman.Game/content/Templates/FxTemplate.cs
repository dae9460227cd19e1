using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Game.Fx;

namespace Ferryman.Game.Content;

/// <summary>An effect: its view on the root, its light if it casts one, and each of its particle emitters on a child, drawn in order.</summary>
public class FxTemplate : AFxTemplate
{
    private readonly FxType _fxType;
    private readonly Func<AFx> _view;
    private readonly FxLight? _light;
    private readonly Func<ParticleSystem>[] _emitters;

    public FxTemplate(FxType fxType, Func<AFx> view, FxLight? light, params Func<ParticleSystem>[] emitters)
    {
        _fxType = fxType;
        _view = view;
        _light = light;
        _emitters = emitters;
    }

    public override FxType FxType => _fxType;

    protected override void Build(GameObject root)
    {
        root.AddComponent(_view());
        _light?.Build(root);
        for (var i = 0; i < _emitters.Length; i++) FxParts.Drawn(root, $"Emitter{i}", _emitters[i](), i);
    }
}
