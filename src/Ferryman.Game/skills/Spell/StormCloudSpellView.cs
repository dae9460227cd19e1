using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Sfx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>
/// A thundercloud wandering ahead of the hero: it turns to a new random heading over each leg of its
/// wander, and thunders when it comes and again every 0.5 to 3 s for as long as it is there, also
/// while it fades out after its life.
/// </summary>
public sealed class StormCloudSpellView : ARandMoverSpellView
{
    private const float MinThunderDelay = 0.5f, MaxThunderDelay = 3f;

    private SfxController _sfxController = null!;
    private GameRandom _random = null!;
    private float _waitForThunder;
    private float _turnFrom, _turnTo, _turnTime, _turned;
    private bool _turning;

    private void Construct(SfxController sfxController, GameRandom random)
    {
        _sfxController = sfxController;
        _random = random;
    }

    protected override void Awake()
    {
        base.Awake();
        OnResetMoveTo += TurnFor;
    }

    public override void Compose(ASpellView.Settings settings)
    {
        // Each life starts from the template's heading; the first leg of the wander turns it.
        Transform.LocalRotation = 0f;
        base.Compose(settings);
        _waitForThunder = NextThunderDelay();
        _sfxController.Play(SfxType.ThunderBigSpell, Transform.Position);
    }

    protected override void Update()
    {
        // The turn goes first, so that it is complete on the frame the wander arrives and starts the next.
        var dt = DeltaTime;
        Turn(dt);
        base.Update();
        if (!GameObject.ActiveSelf) return;
        _waitForThunder -= dt;
        if (_waitForThunder > 0f) return;
        _sfxController.Play(SfxType.ThunderBigSpell, Transform.Position);
        _waitForThunder = NextThunderDelay();
    }

    private float NextThunderDelay() => _random.Range(MinThunderDelay, MaxThunderDelay);

    private void TurnFor(Vector3 point, float moveTime)
    {
        _turnFrom = Transform.LocalRotation;
        _turnTo = _random.Range(-180, 180);
        _turnTime = moveTime;
        _turned = 0f;
        _turning = true;
    }

    private void Turn(float dt)
    {
        if (!_turning) return;
        _turned += dt;
        var t = _turnTime > 0f ? MathHelper.Clamp(_turned / _turnTime, 0f, 1f) : 1f;
        Transform.LocalRotation = MathHelper.Lerp(_turnFrom, _turnTo, t);
        _turning = t < 1f;
    }

    public sealed class Factory : SpellFactory<Settings, StormCloudSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.StormCloud)
        {
        }
    }
}
