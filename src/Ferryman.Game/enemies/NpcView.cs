using System.Collections;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Routines;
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
/// a silent death removes it at once.
/// </summary>
public sealed class NpcView : AView<NpcController>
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

    public NpcType NpcType { get => _npcType; init => _npcType = value; }
    public int Level { get => _level; init => _level = value; }
    public Faction Faction { get => _faction; init => _faction = value; }

    /// <summary>This NPC's own model: its template makes a fresh copy for every instance.</summary>
    public NpcModel Model { get => _model; init => _model = value; }

    public bool ShuffleAnimation { get => _shuffleAnimation; init => _shuffleAnimation = value; }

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
            GameObject.Destroy();
            return;
        }
        _animatableService.SetBool(DieBool, true);
        GameObject.AddComponent(new RoutineRunner { Clock = _timeController }).StartRoutine(PlayDeath());
    }

    private IEnumerator PlayDeath()
    {
        // The animator enters its death on its next update.
        yield return null;
        if (_animatableService.AnimStateInfo is { Speed: > 0f } death) yield return new WaitForSeconds(death.Length / death.Speed);

        var renderers = new List<(SpriteRenderer Renderer, Color From)>();
        _spritableService.ModifySprite(sr => renderers.Add((sr, sr.Color)));
        for (var t = 0f; t < FadeTime; t += _timeController.DeltaTime)
        {
            foreach (var (sr, from) in renderers)
                if (!sr.IsDestroyed) sr.Color = Color.Lerp(from, FadedWhite, t / FadeTime);
            yield return null;
        }
        GameObject.Destroy();
    }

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
    /// The only way NPCs are made: from the template of the settings' kind, at the settings' place,
    /// set up with their model (or handed to their assembly); none, logged, without a template.
    /// </summary>
    public sealed class Factory : Factory<Settings, NpcView>
    {
        private readonly NpcsStaticRepository _npcsStaticRepository;

        public Factory(IInstantiator instantiator, NpcsStaticRepository npcsStaticRepository) : base(instantiator) =>
            _npcsStaticRepository = npcsStaticRepository;

        public override NpcView? Create(Settings settings)
        {
            if (_npcsStaticRepository.Get(settings.NpcType) is not { } template) return null;
            var view = Instantiate(template, null, settings);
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
