using Ferryman.Engine.Animation;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Npc;

/// <summary>
/// Assembles a zombie as it is made: it picks the weapon (the one the settings name, else any of
/// the six), gives each of the four body parts the animations of that weapon, takes the weapon's
/// model (how far it chases, how it strikes or shoots) and sets the zombie up with it.
/// </summary>
public sealed class ZombieAgregatorService : ANpcAgregatorService
{
    /// <summary>The parts in the order they are built; each draws at its own order among the NPC's sprites.</summary>
    public static readonly IReadOnlyList<ZombieBodyPart> Parts = [ZombieBodyPart.Body, ZombieBodyPart.Head, ZombieBodyPart.LArm, ZombieBodyPart.RArm];

    /// <summary>How a zombie fights with each weapon; every zombie works on a copy of its weapon's model.</summary>
    public static IReadOnlyDictionary<ZombieWeapon, NpcModel> ModelsOrigin => ZombieData.Models;

    private readonly Transform _agregatableView;
    private readonly ZombiePartDataRepository _zombiePartDataRepository;
    private readonly NpcController _npcController;
    private readonly ISpritableService _spritableService;
    private readonly IAnimatableService _animatableService;
    private readonly World _world;
    private readonly GameRandom _random;
    private readonly Action _gatherParts;
    private ZombieWeapon _weapon;
    // Every life of this zombie fights with this one model, its behaviours made with it, refilled from its weapon's.
    private readonly NpcModel _model = new();
    private string? _name;

    public ZombieAgregatorService(Transform agregatableView, ZombiePartDataRepository zombiePartDataRepository, NpcController npcController,
        ISpritableService spritableService, IAnimatableService animatableService, World world, GameRandom random)
    {
        _agregatableView = agregatableView;
        _zombiePartDataRepository = zombiePartDataRepository;
        _npcController = npcController;
        _spritableService = spritableService;
        _animatableService = animatableService;
        _world = world;
        _random = random;
        _gatherParts = GatherParts;
    }

    /// <summary>The weapon this zombie was assembled with.</summary>
    public ZombieWeapon Weapon => _weapon;

    /// <summary>The draw order of a part among the zombie's sprites: the near arm in front of the body, the far one behind it.</summary>
    public static int SortingOrder(ZombieBodyPart part) => part switch
    {
        ZombieBodyPart.LArm => 1,
        ZombieBodyPart.RArm => -1,
        _ => 0,
    };

    /// <summary>The object of <paramref name="part"/> under <paramref name="container"/>, with its renderer and animator; made when it is missing.</summary>
    public static Animator Part(Transform container, ZombieBodyPart part)
    {
        var name = part.ToString();
        for (var i = 0; i < container.ChildCount; i++)
            if (container.GetChild(i).GameObject is { Name: var childName } child && childName == name && child.GetComponent<Animator>() is { } existing)
                return existing;
        var go = new GameObject(name, container) { Layer = container.GameObject.Layer };
        go.AddComponent(new SpriteRenderer { SortingLayerName = TagHelper.Npc, SortingOrder = SortingOrder(part) });
        return go.AddComponent(new Animator());
    }

    public override void Agregate(NpcView.Settings settings)
    {
        _weapon = settings is Settings zombie && ModelsOrigin.ContainsKey(zombie.ZombieWeapon) ? zombie.ZombieWeapon : RandWeapon();
        var go = _npcController.Transform.GameObject;
        go.Name = _name ??= $"{go.Name}_{go.Id}";
        var model = _model;
        model.CopyFrom(ModelsOrigin[_weapon]);
        NpcView.AdjustModel(settings, model);
        for (var i = 0; i < Parts.Count; i++) Part(_agregatableView, Parts[i]).Controller = _zombiePartDataRepository.Get(Parts[i], _weapon)?.AnimatorController;
        _npcController.Setup(model);
        _world.AtEndOfFrame(_gatherParts);
    }

    private ZombieWeapon RandWeapon() => ZombieData.Weapons[_random.Range(0, ZombieData.Weapons.Count)];

    // The sprite and animation services take the parts in, now that they stand.
    private void GatherParts()
    {
        if (_npcController.IsDead) return;
        _spritableService.ForceUpdate();
        _animatableService.ForceUpdate();
    }

    /// <summary>What one zombie is made with: the NPC's settings and its weapon (none: any of them).</summary>
    public sealed class Settings : NpcView.Settings
    {
        public ZombieWeapon ZombieWeapon;
    }
}
