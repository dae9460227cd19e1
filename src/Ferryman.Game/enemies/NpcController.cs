using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Flock;
using Ferryman.Game.GameFrame;
using Ferryman.Game.LookDir;
using Ferryman.Game.Soul;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>
/// An NPC's main controller and its death. Set up once with its model, it picks its pursuit,
/// attack and keep-distance behaviours, creates them in its own root and wires them together;
/// every physics step it ticks them. A kill leaves souls and is counted by the hero; any death
/// ends the chase. A pooled NPC is set up again in each life: the behaviours of a way of fighting
/// it has had before are reused, reset, instead of made anew.
/// </summary>
public sealed partial class NpcController : ADeathController, INpcController, IBossHealthSource, IInitializable, IFixedTickable, IDisposable, IPoolable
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
    private readonly SoulView.Settings _soulSettings;
    private NpcModel _npcModel = new();
    private INpcPursuitService? _heroPursuitService;
    private INpcAttackService? _heroAttackService;
    private INpcKeepDistanceService? _keepDistanceService;
    private bool _isSetup;
    private readonly List<Behaviours> _behaviours = new(2);
    private readonly string _composedName;
    private readonly int _composedLayer;
    private IModel? _addedModel;
    private (string From, Faction Faction, string Name) _factionName;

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
        _soulSettings = new SoulView.Settings { Origin = this };
        _composedName = transform.GameObject.Name;
        _composedLayer = transform.GameObject.Layer;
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

    /// <summary>Chooses and wires the NPC's behaviours from <paramref name="model"/>; a second call in the same life is ignored.</summary>
    public void Setup(NpcModel model)
    {
        if (_isSetup) return;
        _isSetup = true;
        _npcModel = model;
        if (_addedModel != model) AddModel(_addedModel = model);
        var go = _transform.GameObject;
        if (model.Faction != Faction.Undefined)
        {
            Factioned.SetFaction(model.Faction);
            go.Name = FactionName(go.Name, model.Faction);
        }
        if (model.Layer >= 0) ObjectLayer.Set(go, model.Layer);

        var behaviours = BehavioursFor(model);
        _heroPursuitService = behaviours.Pursuit;
        _heroAttackService = behaviours.Attack;
        _keepDistanceService = behaviours.KeepDistance;
        behaviours.PursuitView?.Refresh(go.Layer);
        behaviours.AttackView?.Refresh(go.Layer);

        _heroPursuitService?.Setup(_heroAttackService, behaviours.PursuitView);
        GetService<NpcGroundSteeringService>()?.Setup(_heroPursuitService, _heroAttackService);
        _heroAttackService?.Setup(_heroPursuitService);
        Movable.SetSpeed(model.MoveSpeed);
        OnSetup?.Invoke();
    }

    /// <summary>
    /// Leaves the scene's NPCs, dead to whatever still holds on to it (one made ahead of its first life
    /// included); its behaviours reset themselves and wait for the next set-up.
    /// </summary>
    public void OnDespawned()
    {
        IsDead = true;
        _isSetup = false;
        _npcRepository.Remove(this);
    }

    /// <summary>A new life: alive, named and layered as its template made it, at its own pace, facing as drawn, among the scene's NPCs.</summary>
    public void OnSpawned()
    {
        Revive();
        var go = _transform.GameObject;
        go.Name = _composedName;
        if (go.Layer != _composedLayer) ObjectLayer.Set(go, _composedLayer);
        MoveTo.Stop();
        Movable.ClearExternalImpulse();
        GetService<TimerableService>()?.SetTimeScale(1f);
        GetService<TargetableService>()?.ReleaseTarget();
        if (GetView<LookDirView>() is { } lookDirView) GetService<LookDirService>()?.SetLookDir(lookDirView.LookDir);
        _npcRepository.Add(this);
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

    /// <summary>The behaviours of the model's way of fighting: those of an earlier life when it fought the same way, else new ones.</summary>
    private Behaviours BehavioursFor(NpcModel model)
    {
        var key = Behaviours.KeyOf(model);
        Behaviours? chosen = null;
        foreach (var behaviours in _behaviours)
        {
            var matches = behaviours.Model == model && behaviours.Key == key;
            if (matches) chosen = behaviours;
            behaviours.Show(matches);
        }
        if (chosen is not null) return chosen;
        chosen = new Behaviours(key, model);
        var view = View.Transform;
        if (model.Pursuit.AlwaysPursuit) chosen.Pursuit = _diContainer.Instantiate<NpcPursuitAlwaysService>(model);
        else if (model.Pursuit.PursuitRange > 0f)
        {
            var pursuit = _diContainer.Instantiate<NpcPursuitService>(model);
            chosen.Pursuit = pursuit;
            chosen.PursuitView = _diContainer.InstantiateComponentOnNewGameObject<NpcPursuitView>(PursuitViewName, view, pursuit, model);
        }
        chosen.Attack = _attackServices.Create(model, _diContainer);
        if (chosen.Attack is not null)
            chosen.AttackView = _diContainer.InstantiateComponentOnNewGameObject<NpcAttackView>(AttackViewName, view, chosen.Attack, model);
        if (model.KeepDistanceModel.KeepDistance > 0f && chosen.Pursuit is not null)
            chosen.KeepDistance = _diContainer.Instantiate<NpcKeepDistanceService>(chosen.Pursuit, model);
        _behaviours.Add(chosen);
        return chosen;
    }

    /// <summary>The name with the side appended; the same name and side as last time give the same text, made once.</summary>
    private string FactionName(string name, Faction faction)
    {
        if (!ReferenceEquals(_factionName.From, name) || _factionName.Faction != faction) _factionName = (name, faction, $"{name}_{faction}");
        return _factionName.Name;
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
        _soulSettings.Position = null;
        if (_npcModel.SoulsCnt <= 1)
        {
            _soulFactory.Create(_soulSettings);
            return;
        }
        var radius = GetService<BoidService>()?.Radius ?? 0f;
        for (var i = 0; i < _npcModel.SoulsCnt; i++)
        {
            _soulSettings.Position = _transform.Position + new Vector3(_random.InsideUnitCircle() * radius, 0f);
            _soulFactory.Create(_soulSettings);
        }
    }
}
