using Ferryman.Engine.Animation;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>
/// The NPC object's root view: its kind, level, side and model as its template gives them, and
/// what the player sees of its life. It flinches at every hit, flies or hovers as it moves or
/// waits, and at a kill plays its death, fades out over <see cref="FadeTime"/> and is removed;
/// a silent death removes it at once. Removed, it goes back to its pool, and its next life starts
/// with its animations and colours as its template made them.
/// </summary>
public sealed class NpcView : AView<NpcController>, IPoolable
{
    public const string HitTrigger = "Hit", AttackTrigger = "Attack", DieBool = "Die", MoveBool = "Move";
    public const float FadeTime = 1f;

    private static readonly Color FadedWhite = new(255, 255, 255, 0);

    private readonly NpcType _npcType;
    private readonly int _level = 1;
    private readonly Faction _faction = Faction.Undead;
    private readonly NpcModel _model = new();
    private readonly bool _shuffleAnimation = true;
    private bool _agregatableCheckDone;
    private bool _isAgregatable;
    private IAnimatableService _animatableService = null!;
    private ISpritableService _spritableService = null!;
    private StartingPointView _startingPointView = null!;
    private TimeController _timeController = null!;
    private bool _isStarted;
    private Action? _setHitTrigger;
    private readonly List<Animator> _animators = new();
    private readonly List<(SpriteRenderer Renderer, Color From)> _faded = new();
    private Action<SpriteRenderer>? _collectFaded;
    private Faction _modelFaction;
    private int _modelLayer;
    private DeathPhase _deathPhase;
    private float _deathTime;

    public NpcType NpcType { get => _npcType; init => _npcType = value; }
    public int Level { get => _level; init => _level = value; }
    public Faction Faction { get => _faction; init => _faction = value; }

    /// <summary>This NPC's own model: its template makes a fresh copy for every instance.</summary>
    public NpcModel Model { get => _model; init => _model = value; }

    public bool ShuffleAnimation { get => _shuffleAnimation; init => _shuffleAnimation = value; }

    /// <summary>The pool it goes back to when it is removed; none: it is destroyed.</summary>
    internal ObjectRootPool? Pool { get; set; }

    /// <summary>Where its shots and circles are centred.</summary>
    public StartingPointView StartingPointView => _startingPointView;

    /// <summary>Whether the template assembles its body when it is made; asked once.</summary>
    public bool IsAgregatable
    {
        get
        {
            if (_agregatableCheckDone) return _isAgregatable;
            _agregatableCheckDone = true;
            return _isAgregatable = GetComponent<GameObjectContext>()?.Installers.Exists(static i => i is NpcAgregatorInstaller) ?? false;
        }
    }

    private void Construct(IAnimatableService animatableService, ISpritableService spritableService, StartingPointView startingPointView,
        HelthableController helthableController, IMovableService movableService, TimeController timeController)
    {
        _animatableService = animatableService;
        _spritableService = spritableService;
        _startingPointView = startingPointView;
        _timeController = timeController;
        _modelFaction = _model.Faction;
        _modelLayer = _model.Layer;
        helthableController.OnHit += HelthableController_OnHit;
        movableService.OnStartMove += MovableService_OnStartMove;
        movableService.OnStopMove += MovableService_OnStopMove;
        Controller.OnDie += Controller_OnDie;
    }

    /// <summary>Takes the settings' side and layer into the model, where the settings give them.</summary>
    public static void AdjustModel(Settings settings, NpcModel model)
    {
        if (settings.Faction != Faction.Undefined) model.Faction = settings.Faction;
        if (settings.Layer >= 0) model.Layer = settings.Layer;
    }

    protected override void Start()
    {
        _isStarted = true;
        if (_shuffleAnimation) _animatableService.ShuffleAnimation();
    }

    public void OnDespawned() => _deathPhase = DeathPhase.None;

    /// <summary>
    /// A new life: its model's side and layer as the template gave them (a raised monster's are its own),
    /// every animator back in its first state with its flags down, every faded sprite in its colour.
    /// </summary>
    public void OnSpawned()
    {
        _model.Faction = _modelFaction;
        _model.Layer = _modelLayer;
        foreach (var (sr, from) in _faded)
            if (!sr.IsDestroyed) sr.Color = from;
        _faded.Clear();
        if (_animators.Count == 0) GameObject.GetComponentsInChildren(_animators, includeInactive: true);
        foreach (var animator in _animators)
        {
            if (animator.IsDestroyed || animator.Controller?.DefaultStateName is not { } first) continue;
            animator.SetBool(DieBool, false);
            animator.SetBool(MoveBool, false);
            animator.ResetTrigger(HitTrigger);
            animator.ResetTrigger(AttackTrigger);
            animator.Play(first);
        }
        if (_isStarted && _shuffleAnimation) _animatableService.ShuffleAnimation();
    }

    private void HelthableController_OnHit(float damage, DamageType damageType)
    {
        if (_isStarted) SetHitTrigger();
        else World.AtEndOfFrame(_setHitTrigger ??= SetHitTrigger);
    }

    private void SetHitTrigger() => _animatableService.SetTrigger(HitTrigger);

    private void MovableService_OnStartMove() => _animatableService.SetBool(MoveBool, true);

    private void MovableService_OnStopMove() => _animatableService.SetBool(MoveBool, false);

    private void Controller_OnDie(DeathReason reason)
    {
        if (reason == DeathReason.Silent)
        {
            Remove();
            return;
        }
        _animatableService.SetBool(DieBool, true);
        // The animator enters its death on its next update: its length is read a frame later.
        _deathPhase = DeathPhase.Entering;
    }

    protected override void Update()
    {
        switch (_deathPhase)
        {
            case DeathPhase.Entering:
                _deathTime = _animatableService.AnimStateInfo is { Speed: > 0f } death ? death.Length / death.Speed : 0f;
                _deathPhase = DeathPhase.Playing;
                break;
            case DeathPhase.Playing:
                _deathTime -= _timeController.DeltaTime;
                if (_deathTime > 0f) break;
                _spritableService.ModifySprite(_collectFaded ??= sr => _faded.Add((sr, sr.Color)));
                _deathTime = 0f;
                _deathPhase = DeathPhase.Fading;
                Fade();
                break;
            case DeathPhase.Fading:
                _deathTime += _timeController.DeltaTime;
                if (_deathTime < FadeTime) Fade();
                else Remove();
                break;
        }
    }

    private void Fade()
    {
        foreach (var (sr, from) in _faded)
            if (!sr.IsDestroyed) sr.Color = Color.Lerp(from, FadedWhite, _deathTime / FadeTime);
    }

    /// <summary>Out of the world: back to its pool, or destroyed when it has none.</summary>
    private void Remove()
    {
        _deathPhase = DeathPhase.None;
        if (Pool is { } pool && GetComponent<GameObjectContext>() is { IsComposed: true } context)
        {
            if (GameObject.ActiveSelf) pool.Despawn(context);
        }
        else if (!IsDestroyed) GameObject.Destroy();
    }

    private enum DeathPhase { None, Entering, Playing, Fading }

    /// <summary>What one NPC is made with; an assembled kind may take more (a zombie, its weapon).</summary>
    public class Settings
    {
        public NpcType NpcType;
        public Vector3 Position;

        /// <summary><see cref="Faction.Undefined"/> keeps the model's.</summary>
        public Faction Faction;

        /// <summary>-1 keeps the model's.</summary>
        public int Layer = -1;
    }

    /// <summary>
    /// The only way NPCs are made: from the pool of the settings' kind, at the settings' place,
    /// set up with their model (or handed to their assembly); none, logged, without a template.
    /// </summary>
    public sealed class Factory : Factory<Settings, NpcView>
    {
        private readonly NpcPools _npcPools;

        public Factory(IInstantiator instantiator, NpcPools npcPools) : base(instantiator) => _npcPools = npcPools;

        public override NpcView? Create(Settings settings)
        {
            if (_npcPools.Spawn(settings.NpcType) is not { } view) return null;
            view.Transform.Position = settings.Position;
            if (view.IsAgregatable) view.Controller.GetService<INpcAgregatorService>()?.Agregate(settings);
            else
            {
                AdjustModel(settings, view.Model);
                view.Controller.Setup(view.Model);
            }
            return view;
        }
    }
}
