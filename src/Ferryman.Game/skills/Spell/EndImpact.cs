using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;

namespace Ferryman.Game.Spell;

/// <summary>
/// The impact a missile leaves where it ends, sprayed back along <see cref="AShootSpellView.ImpactDirection"/>;
/// attached once to a pooled missile, it serves all its lives with one settings record.
/// </summary>
public sealed class EndImpact<TFx> where TFx : ADirectionOppositeEmiterPositionedFx
{
    private readonly ADirectionOppositeEmiterPositionedFx.Settings _settings = new();
    private readonly Factory<ADirectionOppositeEmiterPositionedFx.Settings, TFx> _factory;
    private readonly AShootSpellView _spell;
    private readonly Func<DeathReason, bool> _shows;

    private EndImpact(Factory<ADirectionOppositeEmiterPositionedFx.Settings, TFx> factory, AShootSpellView spell, Func<DeathReason, bool> shows)
    {
        _factory = factory;
        _spell = spell;
        _shows = shows;
        spell.OnDie += Spell_OnDie;
    }

    /// <param name="shows">Whether an end for the reason shows the impact.</param>
    public static void Attach(Factory<ADirectionOppositeEmiterPositionedFx.Settings, TFx> factory, AShootSpellView spell, Func<DeathReason, bool> shows) =>
        _ = new EndImpact<TFx>(factory, spell, shows);

    private void Spell_OnDie(DeathReason reason)
    {
        if (!_shows(reason)) return;
        _settings.Position = _spell.Transform.Position;
        _settings.InDir = _spell.ImpactDirection;
        _factory.Create(_settings);
    }
}
