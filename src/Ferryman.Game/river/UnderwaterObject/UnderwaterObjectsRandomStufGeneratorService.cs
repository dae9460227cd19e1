using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Coast;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.UnderwaterObject;

/// <summary>
/// Now and then (every <see cref="Config.UnderwaterObjects.Freq"/> seconds of game time) a few
/// pieces of debris come to lie under the water just beyond the right edge of Charon's view, where
/// the boat will come upon them, each somewhere across the channel of its row. Where the view
/// reaches past the river generated so far (a very wide window) the pieces that would lie beyond it
/// are left out.
/// </summary>
public sealed class UnderwaterObjectsRandomStufGeneratorService : IInitializable, ITickable
{
    /// <summary>How far beyond the view's right edge debris comes to lie.</summary>
    public const float MinAhead = 2f, MaxAhead = 7f;

    private readonly UnderwaterObjectView.Factory _underwaterObjectsFactory;
    private readonly CharonView? _charonView;
    private readonly CoastGeneratorService _coastGeneratorService;
    private readonly TimeController _timeController;
    private readonly GameRandom _random;
    private readonly UnderwaterObjectView.Settings _settings = new() { UnderwaterObjectType = UnderwaterObjectType.RandomStuff };
    private CharonFovService? _charonFov;
    private float _time;
    private float _freq;

    public UnderwaterObjectsRandomStufGeneratorService(UnderwaterObjectView.Factory underwaterObjectsFactory, CoastGeneratorService coastGeneratorService,
        TimeController timeController, GameRandom random, CharonView? charonView = null)
    {
        _underwaterObjectsFactory = underwaterObjectsFactory;
        _coastGeneratorService = coastGeneratorService;
        _timeController = timeController;
        _random = random;
        _charonView = charonView;
    }

    public void Initialize() => _freq = Config.UnderwaterObjects.Freq.Rand(_random);

    public void Tick()
    {
        _time += _timeController.DeltaTime;
        if (_time < _freq) return;
        Generate();
        _freq = Config.UnderwaterObjects.Freq.Rand(_random);
        _time = 0f;
    }

    /// <summary>Lays one batch of debris ahead of the view; nothing without Charon.</summary>
    public void Generate()
    {
        if (_charonView is not { IsDestroyed: false } charon) return;
        _charonFov ??= charon.Controller.GetService<CharonFovService>();
        if (_charonFov is null) return;
        var right = _charonFov.GetRect().Max.X;
        var n = Config.UnderwaterObjects.Cnt.Rand(_random);
        for (var i = 0; i < n; i++)
        {
            var x = _random.Range(right + MinAhead, right + MaxAhead);
            var at = new Vector3(x, 0f, 0f);
            if (_coastGeneratorService.GetSector(at) is not { } sector) continue;
            var (top, bottom) = sector.GetWorldWaterWidth(at);
            _settings.Position = new Vector3(x, _random.Range(bottom.Y, top.Y), 0f);
            _underwaterObjectsFactory.Create(_settings);
        }
    }
}
