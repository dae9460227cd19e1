using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Charon;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// Opens the game in a window on a fresh save (so it sails straight out on the river), makes Charon
/// unhurtable, and keeps every monster's missile coming at his boat from ahead, with the Demon's ice
/// ray sweeping across now and then; the last frame is written as a picture. Nothing a player runs
/// reaches this: it is how the missiles are looked at.
/// Run under a display, e.g. <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project
/// bench/Ferryman.Bench -- spells-showcase shot.png [FRAMES] [WIDTHxHEIGHT]</c>.
/// </summary>
internal static class SpellsShowcase
{
    public const string Name = "spells-showcase";

    public static void Run(string[] args) => ShowcaseWindow.Run(Name, args, "Ferryman spells", static _ => new Barrage());

    /// <summary>Once the river is there, fires a missile every few frames in turn, and a ray now and then.</summary>
    private sealed class Barrage : Component
    {
        private static readonly SpellType[] s_missiles =
            [SpellType.BowArrow, SpellType.BoltArrow, SpellType.SmallFireBall, SpellType.IceStarRotated, SpellType.SmallAcidBall];

        private readonly AShootSpellView.Settings _shot = new() { ParentFaction = Faction.Undead, Damage = 5f, Level = 1 };
        private readonly ARaySpellView.Settings _ray = new() { ParentFaction = Faction.Undead, Damage = 20f, RaySize = new Vector2(15f, 2f), Direction = -Vector3.UnitX, Level = 1, FxTime = 3f };
        private Transform? _charon, _eye;
        private Rigidbody2D? _boat;
        private AShootSpellView.Factory? _missiles;
        private IceRaySpellView.Factory? _rays;
        private int _frame;

        protected override void Update()
        {
            if (_charon is null && !TryArm()) return;
            _frame++;
            var at = _charon!.Position + new Vector3(0f, 0.9f, 0f);
            if (_frame % 12 == 0)
            {
                var n = _frame / 12;
                var from = at + new Vector3(6.5f, ((n * 7) % 9 - 4) * 0.4f, 0f);
                _shot.SpellType = s_missiles[n % s_missiles.Length];
                _shot.Speed = 3.5f;
                // Aimed where the sailing boat will be when the missile gets there.
                var lead = new Vector3(_boat!.Velocity, 0f) * (6.5f / (_shot.Speed + _boat.Velocity.X));
                _shot.ShootFromOffset = from;
                _shot.Direction = Vector3.Normalize(at + lead + new Vector3(0f, (n % 3 - 1) * 0.3f, 0f) - from);
                _missiles!.Create(_shot);
            }
            if (_frame % 150 == 40)
            {
                _eye!.Position = at + new Vector3(7.5f, 1.6f, 0f);
                _rays!.Create(_ray);
            }
        }

        private bool TryArm()
        {
            var scene = World.Scenes.ActiveScene;
            if (scene?.Name != "InDungeon" || scene.FindFirst<SceneContext>() is not { } context || scene.FindFirst<CharonView>() is not { } charon) return false;
            charon.Controller.GetController<HelthableController>()!.DamageFilter.On(static (_, _, _) => 0f);
            _charon = charon.Transform;
            _boat = charon.GetComponent<Rigidbody2D>();
            _eye = new GameObject("RayEye", scene).Transform;
            _ray.ShootFrom = _eye;
            _missiles = context.Resolve<AShootSpellView.Factory>();
            _rays = context.Resolve<IceRaySpellView.Factory>();
            return true;
        }
    }
}
