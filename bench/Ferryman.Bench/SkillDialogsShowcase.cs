using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Game.Charon;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Ui;
using Ferryman.Game.Xp;

namespace Ferryman.Bench;

/// <summary>
/// Opens the game in a window on a fresh save, so that the voyage opens on the first-skill dialog,
/// and writes the last frame as a picture: that dialog, or with <c>offer</c> the new-skills dialog of
/// a level-up after the first card is picked (the hero gains the levels given, the first offer shows).
/// Nothing a player runs reaches this: it is how the skill dialogs are looked at, in any language.
/// Run under a display, e.g. <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project
/// bench/Ferryman.Bench -- skill-dialogs shot.png [FRAMES] [WIDTHxHEIGHT] [first|offer] [LOCALE] [LEVELS]</c>.
/// </summary>
internal static class SkillDialogsShowcase
{
    public const string Name = "skill-dialogs";

    public static void Run(string[] args)
    {
        var offer = args.Length > 3 && args[3] == "offer";
        var locale = args.Length > 4 ? args[4] : Localizer.FallbackCode;
        var levels = args.Length > 5 ? int.Parse(args[5]) : 5;
        ShowcaseWindow.Run(Name, args[..Math.Min(args.Length, 3)], "Ferryman skill dialogs", _ => new Director { Offer = offer, Locale = locale, Levels = levels },
            skillPicks: true);
    }

    /// <summary>Speaks the language; for an offer, picks the first card of the first-skill dialog, then gives the hero the experience of the levels.</summary>
    private sealed class Director : Component
    {
        public bool Offer { get; init; }
        public string Locale { get; init; } = Localizer.FallbackCode;
        public int Levels { get; init; }

        private bool _picked, _raised;

        protected override void Awake() => Localizer.Of(World).SelectLocale(Locale);

        protected override void Update()
        {
            if (!Offer || _raised || World.Scenes.ActiveScene?.FindFirst<FirstSkillDlg>() is not { } first) return;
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
