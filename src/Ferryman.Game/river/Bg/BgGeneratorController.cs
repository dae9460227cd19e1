using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Bg;

/// <summary>
/// The scene's sky: the start sky fades in quickly, then every <see cref="Config.Bg.SwitchFreq"/>
/// seconds of game time another one, drawn at random among those that are neither shown nor
/// excluded, fades in slowly while the one it replaces fades out. Each sky hangs from the camera at
/// world depth 0, behind everything; it is made the first time it shows and kept for the next.
/// </summary>
public sealed class BgGeneratorController : IInitializable, ITickable
{
    private static readonly BgType[] s_types = Enum.GetValues<BgType>();

    private readonly Camera _camera;
    private readonly BgView.Factory _bgFactory;
    private readonly BgType _bgType;
    private readonly BgStaticRepository _bgStaticRepository;
    private readonly TimeController _timeController;
    private readonly GameRandom _random;
    private readonly World _world;
    private readonly bool _testMode;
    private readonly Dictionary<BgType, BgView> _views = new();
    private BgView? _currentBg;
    private float _time;
    private float _switchIn;

    public BgGeneratorController(BgType startBg, Camera camera, BgView.Factory bgFactory, BgStaticRepository bgStaticRepository,
        TimeController timeController, GameRandom random, World world) : this(startBg, camera, bgFactory, bgStaticRepository, timeController, random, world, Config.TEST_MODE) { }

    internal BgGeneratorController(BgType startBg, Camera camera, BgView.Factory bgFactory, BgStaticRepository bgStaticRepository,
        TimeController timeController, GameRandom random, World world, bool testMode)
    {
        _camera = camera;
        _bgFactory = bgFactory;
        _bgType = startBg;
        _bgStaticRepository = bgStaticRepository;
        _timeController = timeController;
        _random = random;
        _world = world;
        _testMode = testMode;
    }

    /// <summary>The sky shown or fading in.</summary>
    public BgView? CurrentBg => _currentBg;

    /// <summary>Seconds of game time until the next switch.</summary>
    public float TimeToSwitch => _switchIn - _time;

    public void Initialize()
    {
        _currentBg = Show(_bgType, Config.Bg.FirstFadeInSpeed);
        // The other skies are painted aside meanwhile, so that no switch waits for its picture.
        var models = _bgStaticRepository.Items;
        Task.Run(() =>
        {
            foreach (var model in models) model.Sprite();
        });
        if (Config.Bg.EnbSwitch) _switchIn = Config.Bg.SwitchFreq.Rand(_random);
    }

    public void Tick()
    {
        if (_testMode && _world.Input.WasKeyPressed(Keys.Space)) SwitchToRandom();
        if (!Config.Bg.EnbSwitch) return;
        _time += _timeController.DeltaTime;
        if (_time < _switchIn) return;
        SwitchToRandom();
        _time = 0f;
        _switchIn = Config.Bg.SwitchFreq.Rand(_random);
    }

    /// <summary>Fades the current sky out and a random other one in; with no other to choose, the current one stays.</summary>
    public void SwitchToRandom()
    {
        var current = _currentBg?.Model.BgType ?? BgType.Undefined;
        if (!HasChoice(current))
        {
            Log.Once("bg-no-choice", LogLevel.Info, $"bg: no sky but {current} to switch to, it stays");
            return;
        }
        BgType type;
        do type = s_types[_random.Range(0, s_types.Length)];
        while (!IsChoice(type, current));
        _currentBg?.Die();
        _currentBg = Show(type, Config.Bg.FadeSpeed);
    }

    private bool HasChoice(BgType current)
    {
        foreach (var type in s_types)
            if (IsChoice(type, current)) return true;
        return false;
    }

    private bool IsChoice(BgType type, BgType current) =>
        type != BgType.Undefined && type != current && _bgStaticRepository.Has(type) && !_bgStaticRepository.Get(type)!.ExcludeFromGame;

    private BgView? Show(BgType type, float fadeInSpeed)
    {
        if (_views.TryGetValue(type, out var shown))
        {
            shown.Show(fadeInSpeed);
            return shown;
        }
        if (_bgStaticRepository.Get(type) is not { } model) return null;
        var view = _bgFactory.Create(new BgView.Settings { BgModel = model, FadeInSpeed = fadeInSpeed });
        view.Transform.SetParent(_camera.Transform, worldPositionStays: false);
        view.Transform.LocalPosition = new Vector3(0f, 0f, -_camera.Transform.Position.Z);
        _views.Add(type, view);
        return view;
    }
}
