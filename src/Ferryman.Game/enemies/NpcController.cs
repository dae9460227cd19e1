using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Flock;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Soul;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>
/// An NPC's main controller and its death. Set up once with its model, it picks its pursuit,
/// attack and keep-distance behaviours, creates them in its own root and wires them together;
/// every physics step it ticks them. A kill leaves souls and is counted by the hero; any death
/// ends the chase.
/// </summary>
public sealed partial class NpcController : ADeathController, INpcController, IBossHealthSource, IInitializable, IFixedTickable, IDisposable
{
    public const string PursuitViewName = "NpcPursuitView", AttackViewName = "NpcAttackView";

    public event Action? OnSetup;

    private readonly Transform _transform;
    private readonly NpcRepository _npcRepository;
    private readonly IInstantiator _diContainer;
    private readonly NpcAttackServiceRegistry _attackServices;
    private readonly GameRandom _random;
    private readonly Localizer _localizer;
    private readonly CharonView? _charonView;
    private readonly SoulView.Factory? _soulFactory;
    private NpcModel _npcModel = new();
    private INpcPursuitService? _heroPursuitService;
    private INpcAttackService? _heroAttackService;
    private INpcKeepDistanceService? _keepDistanceService;
    private bool _isSetup;

    /// <param name="charonView">The hero, who counts the kills; absent where there is none.</param>
    /// <param name="soulFactory">Makes the souls of a kill; absent where nothing collects them.</param>
    public NpcController(Transform transform, NpcRepository npcRepository, IInstantiator diContainer, NpcAttackServiceRegistry attackServices,
        GameRandom random, Localizer localizer, CharonView? charonView = null, SoulView.Factory? soulFactory = null)
    {
        _localizer = localizer;
        _transform = transform;
        _npcRepository = npcRepository;
        _diContainer = diContainer;
        _attackServices = attackServices;
        _random = random;
        _charonView = charonView;
        _soulFactory = soulFactory;
        _npcRepository.Add(this);
        OnDie += NpcController_OnDie;
    }

    public Transform Transform => _transform;
    public NpcType NpcType => View.NpcType;
    public int Level => View.Level;
    public Faction Faction => View.Faction;
    public bool IsBoss => _npcModel.IsBoss;
    public NpcModel Model => _npcModel;

    /// <summary>The kind's name in the player's language.</summary>
    public string Label => _localizer.Get(TagHelper.NpcLabels, NpcType.ToString());

    public INpcPursuitService? PursuitService => _heroPursuitService;
    public INpcAttackService? AttackService => _heroAttackService;
    public INpcKeepDistanceService? KeepDistanceService => _keepDistanceService;

    private NpcView View => GetView<NpcView>()!;
    private FactionedController Factioned => GetController<FactionedController>()!;
    private IMovableService Movable => GetService<IMovableService>()!;
    private MoveToService MoveTo => GetService<MoveToService>()!;

    public void Initialize() { }

    /// <summary>Chooses and wires the NPC's behaviours from <paramref name="model"/>; a second call is ignored.</summary>
    public void Setup(NpcModel model)
    {
        if (_isSetup) return;
        _isSetup = true;
        _npcModel = model;
        AddModel(model);
        var go = _transform.GameObject;
        if (model.Faction != Faction.Undefined)
        {
            Factioned.SetFaction(model.Faction);
            go.Name = $"{go.Name}_{model.Faction}";
        }
        if (model.Layer >= 0) ObjectLayer.Set(go, model.Layer);

        NpcPursuitView? pursuitView = null;
        if (model.Pursuit.AlwaysPursuit) _heroPursuitService = _diContainer.Instantiate<NpcPursuitAlwaysService>(model);
        else if (model.Pursuit.PursuitRange > 0f)
        {
            var pursuit = _diContainer.Instantiate<NpcPursuitService>(model);
            _heroPursuitService = pursuit;
            pursuitView = _diContainer.InstantiateComponentOnNewGameObject<NpcPursuitView>(PursuitViewName, View.Transform, pursuit, model);
            pursuitView.GameObject.Layer = go.Layer;
        }

        _heroAttackService = _attackServices.Create(model, _diContainer);
        if (_heroAttackService is not null)
            _diContainer.InstantiateComponentOnNewGameObject<NpcAttackView>(AttackViewName, View.Transform, _heroAttackService, model).GameObject.Layer = go.Layer;
        if (model.KeepDistanceModel.KeepDistance > 0f && _heroPursuitService is not null)
            _keepDistanceService = _diContainer.Instantiate<NpcKeepDistanceService>(_heroPursuitService, model);

        _heroPursuitService?.Setup(_heroAttackService, pursuitView);
        GetService<NpcGroundSteeringService>()?.Setup(_heroPursuitService, _heroAttackService);
        _heroAttackService?.Setup(_heroPursuitService);
        Movable.SetSpeed(model.MoveSpeed);
        OnSetup?.Invoke();
    }

    public void FixedTick()
    {
        if (IsDead) return;
        _heroPursuitService?.FixedTick();
        _heroAttackService?.FixedTick();
        _keepDistanceService?.FixedTick();
    }

    public void Dispose()
    {
        OnDie -= NpcController_OnDie;
        _npcRepository.Remove(this);
    }

    private void NpcController_OnDie(DeathReason reason)
    {
        // Whatever the death, the dead stop chasing.
        _heroPursuitService?.StopPursuit();
        MoveTo.Stop();
        if (reason == DeathReason.Silent) return;
        DropSouls();
        _charonView?.Controller.GetService<CharonStatXpNpcDeathService>()?.CountNpcDeath(this);
    }

    private void DropSouls()
    {
        if (_soulFactory is null) return;
        if (_npcModel.SoulsCnt <= 1)
        {
            _soulFactory.Create(new SoulView.Settings { Origin = this });
            return;
        }
        var radius = GetService<BoidService>()?.Radius ?? 0f;
        for (var i = 0; i < _npcModel.SoulsCnt; i++)
            _soulFactory.Create(new SoulView.Settings { Origin = this, Position = _transform.Position + new Vector3(_random.InsideUnitCircle() * radius, 0f) });
    }
}
