using Ferryman.Engine.Core;
using Ferryman.Engine.Hosting;
using Ferryman.Engine.Localization;
using Ferryman.Game.Charon;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Ui;
using Ferryman.Game.Xp;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// Opens the game in a window on a fresh save, so that the voyage opens on the first-skill dialog,
/// and writes the last frame as a picture: that dialog, or with <c>offer</c> the new-skills dialog of
/// a level-up after the first card is picked (the hero gains the levels given, the first offer shows).
/// Nothing a player runs reaches this: it is how the skill dialogs are looked at, in any language.
/// Run under a display, e.g. <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project
/// bench/Ferryman.Bench -- skill-dialogs shot.png [first|offer] [WIDTHxHEIGHT] [LOCALE] [LEVELS]</c>.
/// </summary>
internal static class SkillDialogsShowcase
{
    public const string Name = "skill-dialogs";

    public static void Run(string[] args)
    {
        if (args.Length == 0) throw new ArgumentException($"usage: {Name} OUT.png [first|offer] [WIDTHxHEIGHT] [LOCALE] [LEVELS]");
        var offer = args.Length > 1 && args[1] == "offer";
        var size = args.Length > 2 ? ShowcaseWindow.ParseSize(args[2]) : HostOptions.DefaultWindowSize;
        var locale = args.Length > 3 ? args[3] : Localizer.FallbackCode;
        var levels = args.Length > 4 ? int.Parse(args[4]) : 5;
        ShowcaseWindow.Run(args[0], size, offer ? 150 : 90, "Ferryman skill dialogs", world =>
        {
            Localizer.Of(world).SelectLocale(locale);
            if (offer) new GameObject("Showcase", world.PersistentScene).AddComponent(new LevelUps { Levels = levels });
        });
    }

    /// <summary>Picks the first card of the first-skill dialog, then gives the hero the experience of the levels.</summary>
    private sealed class LevelUps : Component
    {
        public int Levels { get; init; }

        private bool _picked, _raised;

        protected override void Update()
        {
            if (_raised || World.Scenes.ActiveScene?.FindFirst<FirstSkillDlg>() is not { } first) return;
            if (!_picked)
            {
                if (first.Items.Count == 0) return;
                first.Items[0].Select();
                _picked = true;
                return;
            }
            var xp = World.Scenes.ActiveScene!.FindFirst<CharonView>()!.Controller.GetService<XpService>()!;
            var amount = 0;
            for (var level = xp.Level + 1; level <= xp.Level + Levels; level++) amount += Config.Xp.XpForLevel(level);
            xp.AddXp(amount);
            _raised = true;
        }
    }
}
