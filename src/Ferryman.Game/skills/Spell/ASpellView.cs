using Ferryman.Engine.Physics;
using Ferryman.Game.Core;
using Ferryman.Game.DeathDepent;
using Ferryman.Game.Factioned;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>
/// The root view of every spell object: made from the template of its <see cref="SpellType"/>,
/// composed with the settings of one creation, and reused by its pool after it ends. Spells run on
/// the game clock, so that they stand still while a dialog pauses the game. A spell is composed
/// again for every creation: it keeps nothing of an earlier life but what its template gave it.
/// </summary>
public abstract class ASpellView : APooledView
{
    private static readonly float[] _sizeDepends = [1.0f, 1.05f, 1.1f, 1.15f, 1.2f, 1.25f, 1.3f, 1.35f, 1.4f, 1.45f, 1.5f];

    private TimeController _timeController = null!;
    private Vector3? _templateScale;
    private int _level;
    private TrailDeathDepentService? _trailService;
    private ParticlesDeathDepentService? _particlesService;

    /// <summary>The template's key.</summary>
    public SpellType SpellType { get; init; }

    /// <summary>Whether the template grows with the spell's level.</summary>
    public bool LevelSizeDepend { get; init; }

    public int Level => _level;

    /// <summary>The game's frame time: 0 while game logic is paused.</summary>
    protected float DeltaTime => _timeController.DeltaTime;

    private void Construct(TimeController timeController) => _timeController = timeController;

    /// <summary>How much larger than its template a spell of the level is drawn: 1 up to level 1, 1.5 from level 11 on.</summary>
    public static float SizeDepend(int level) => _sizeDepends[Math.Clamp(level, 1, _sizeDepends.Length) - 1];

    /// <summary>Takes the settings of one creation; every kind first sizes the spell for its level.</summary>
    public virtual void Compose(Settings settings)
    {
        _level = settings.Level;
        var scale = _templateScale ??= Transform.LocalScale;
        if (LevelSizeDepend && _level > 0) scale *= new Vector3(SizeDepend(_level), SizeDepend(_level), 1f);
        Transform.LocalScale = scale;
    }

    protected internal override bool IsSettled => (_trailService?.IsSettled ?? true) && (_particlesService?.IsSettled ?? true);

    protected internal override void Restore()
    {
        base.Restore();
        _trailService?.Restore();
        _particlesService?.Restore();
    }

    /// <summary>Lets the spell's trails outlive a death that is not silent; made once, it serves every life.</summary>
    protected TrailDeathDepentService TrailService(IMortal mortal) =>
        _trailService ??= new TrailDeathDepentService(mortal, Transform, returnHome: IsPooled);

    /// <summary>Lets the spell's particles outlive a death that is not silent; made once, it serves every life.</summary>
    protected ParticlesDeathDepentService ParticlesService(IMortal mortal) =>
        _particlesService ??= new ParticlesDeathDepentService(mortal, Transform, returnHome: IsPooled);

    /// <summary>The health of what the collider belongs to, unless it is dead or gone (even earlier in the same step).</summary>
    /// <summary>
    /// The colliders in a circle on the layers spells meet, into <paramref name="touched"/>: what an area spell may hurt,
    /// without the hundreds of other spells in flight, which would be tested and turned away one by one.
    /// </summary>
    protected void OverlapVictims(Vector2 centre, float radius, List<Collider2D> touched)
    {
        var physics = PhysicsWorld.Of(World);
        physics.OverlapCircle(centre, radius, touched, physics.GetLayerCollisionMask(PhysicsLayers.Index(TagHelper.Boolets)));
    }

    protected static HelthableView? LivingHelthable(Collider2D other) =>
        other.GameObject.GetComponentInParent<HelthableView>() is { IsDestroyed: false, Controller: { IsDead: false } } helthable ? helthable : null;

    /// <summary>Whether the creature is on a side, and not on <paramref name="faction"/>'s.</summary>
    protected static bool IsEnemy(HelthableView helthable, Faction faction) =>
        helthable.Controller.GetController<FactionedController>() is { } factioned && factioned.Faction != faction;

    /// <summary>Turns the object about z to face along the direction.</summary>
    protected void FaceAlong(Vector3 direction) => Transform.LocalRotation = MathHelper.ToDegrees(MathF.Atan2(direction.Y, direction.X));

    /// <summary>The data of one creation; the spell reads it while it is composed, so a caller may reuse one record.</summary>
    public class Settings
    {
        public SpellType SpellType;
        public int Level;
    }
}
