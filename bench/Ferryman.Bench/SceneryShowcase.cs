using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Bg;
using Ferryman.Game.Charon;
using Ferryman.Game.Coast;
using Ferryman.Game.UnderwaterObject;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// The game on the river, sailing close to a bank, with the scenery put through its paces so that
/// the last frame shows it all: the sky switched halfway through its fade to the next one, the
/// bosses' omens rising from the water ahead of the boat, and debris lying under the water.
/// Nothing a player runs reaches this: it is how the scenery is looked at. Run under a display,
/// e.g. <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Ferryman.Bench --
/// scenery-showcase shot.png [FRAMES] [WIDTHxHEIGHT]</c>.
/// </summary>
internal static class SceneryShowcase
{
    public const string Name = "scenery-showcase";

    // The sky's fade lasts ten seconds: switched this many frames before the end, the picture falls halfway.
    private const int FadeHalf = 300;

    // The omens are raised this many frames before the end, so that they have come up to the surface.
    private const int OmensAhead = 150;

    // How far from the high bank's water's edge the boat is put, so that the bank is in view.
    private const float OffTheBank = 2.2f;

    public static void Run(string[] args) => ShowcaseWindow.Run(Name, args, "Ferryman scenery", static frames => new Director(frames));

    private sealed class Director(int frames) : Component
    {
        private SceneContext? _context;
        private Transform? _charon;
        private int _frame;

        protected override void Update()
        {
            _frame++;
            if (_context is null && !TryArm()) return;
            var left = frames - _frame;
            if (left == FadeHalf) _context!.Resolve<BgGeneratorController>().SwitchToRandom();
            if (left != OmensAhead) return;
            var factory = _context!.Resolve<IUnderwaterObjectFactory>();
            var at = _charon!.Position;
            factory.Create(UnderwaterObjectType.DemonSkull1, at + new Vector3(5.5f, -2.5f, 0f));
            factory.Create(UnderwaterObjectType.SonOfTheTyphonParts1, at + new Vector3(11f, 1.5f, 0f));
            for (var i = 0; i < 5; i++) factory.Create(UnderwaterObjectType.RandomStuff, at + new Vector3(2f + 2.3f * i, i % 2 == 0 ? -1.2f : 2.2f, 0f));
        }

        private bool TryArm()
        {
            var scene = World.Scenes.ActiveScene;
            if (scene?.Name != "InDungeon" || scene.FindFirst<SceneContext>() is not { } context || scene.FindFirst<CharonView>() is not { } charon) return false;
            _context = context;
            _charon = charon.Transform;
            var coast = context.Resolve<CoastGeneratorService>();
            if (coast.GetSector(_charon.Position) is { } sector)
                _charon.Position = _charon.Position with { Y = sector.GetWorldWaterWidth(_charon.Position).Top.Y - OffTheBank };
            return true;
        }
    }
}
