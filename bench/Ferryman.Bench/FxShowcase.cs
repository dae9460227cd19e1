using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Fx;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// The game on the river with every explosion going off in a row ahead of Charon's boat, and every
/// cast flash in a row above it, again each second; the last frame, a few frames into a round, is
/// written as a picture. Nothing a player runs reaches this: it is how the effects are looked at.
/// Run under a display, e.g. <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project
/// bench/Ferryman.Bench -- fx-showcase shot.png [FRAMES] [WIDTHxHEIGHT]</c>; the frames past a whole
/// second say how far into its round the picture is taken.
/// </summary>
internal static class FxShowcase
{
    public const string Name = "fx-showcase";

    private const int Round = 60;

    private static readonly FxType[] s_flashes =
    [
        FxType.FireAttackFlash, FxType.IceAttackFlash, FxType.ElectricAttackFlash, FxType.AstralAttackFlash,
        FxType.EarthAttackFlash, FxType.AirAttackFlash, FxType.WaterAttackFlash,
    ];

    public static void Run(string[] args) => ShowcaseWindow.Run(Name, args, "Ferryman effects", static frames => new Rounds(frames));

    private sealed class Rounds(int frames) : Component
    {
        private readonly ADirectionOppositeEmiterPositionedFx.Settings _impact = new() { InDir = Vector3.Normalize(new Vector3(-1f, -0.3f, 0f)) };
        private readonly APositionFx.Settings _burst = new();
        private readonly List<AChildFx.Settings> _flashes = new();
        private readonly List<Action<Vector3>> _explosions = new();
        private AChildFx.Factory? _flashFactory;
        private Transform? _charon;
        private int _frame;

        protected override void Update()
        {
            _frame++;
            if (_charon is null && !TryArm()) return;
            // Rounds are timed from the last frame back, so that the picture falls as far into one as asked.
            if ((frames - _frame) % Round != frames % Round) return;
            for (var i = 0; i < _explosions.Count; i++) _explosions[i](_charon!.Position + new Vector3(2.6f + i * 1.3f, 0.2f, 0f));
            for (var i = 0; i < _flashes.Count; i++) _flashFactory!.Create(_flashes[i]);
        }

        private bool TryArm()
        {
            var scene = World.Scenes.ActiveScene;
            if (scene?.Name != "InDungeon" || scene.FindFirst<SceneContext>() is not { } context || scene.FindFirst<CharonView>() is not { } charon) return false;
            _charon = charon.Transform;
            Directed(context.Resolve<SmallFireExplosion.Factory>());
            Directed(context.Resolve<SmallIceExplosion.Factory>());
            Directed(context.Resolve<SmallAcidExplosion.Factory>());
            Placed(context.Resolve<SmallElectricExplosion.Factory>());
            Placed(context.Resolve<MidElectricExplosion.Factory>());
            Placed(context.Resolve<SmallDustExplosion.Factory>());
            Placed(context.Resolve<MidDustExplosion.Factory>());
            _flashFactory = context.Resolve<AChildFx.Factory>();
            for (var i = 0; i < s_flashes.Length; i++)
            {
                var anchor = new GameObject($"Flash{i}", _charon);
                anchor.Transform.LocalPosition = new Vector3(2.6f + i * 1.3f, 2.4f, 0f);
                _flashes.Add(new AChildFx.Settings { FxType = s_flashes[i], Parent = anchor.Transform });
            }
            return true;
        }

        private void Directed<TFx>(Factory<ADirectionOppositeEmiterPositionedFx.Settings, TFx> factory) where TFx : AFx =>
            _explosions.Add(at =>
            {
                _impact.Position = at;
                factory.Create(_impact);
            });

        private void Placed<TFx>(Factory<APositionFx.Settings, TFx> factory) where TFx : AFx =>
            _explosions.Add(at =>
            {
                _burst.Position = at;
                factory.Create(_burst);
            });
    }
}
