using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>
/// A tool for tests and benchmarks that no scene a player reaches carries: it brings monsters of
/// chosen kinds in at the right edge of Charon's view, a number at once and more every so often,
/// optionally all but unkillable.
/// </summary>
public sealed class NpcTestGeneratorService : IInitializable, ITickable
{
    /// <summary>The base maximum health of monsters made undying.</summary>
    public const float UndeadHp = 100500f;

    private readonly Settings[] _settings;
    private readonly CharonView _charonView;
    private readonly NpcView.Factory _npcFactory;
    private readonly TimeController _timeController;
    private readonly GameRandom _random;
    private readonly float[] _time;

    public NpcTestGeneratorService(Settings[] settings, CharonView charonView, NpcView.Factory npcFactory, TimeController timeController, GameRandom random)
    {
        _settings = settings;
        _charonView = charonView;
        _npcFactory = npcFactory;
        _timeController = timeController;
        _random = random;
        _time = new float[settings.Length];
    }

    public void Initialize()
    {
        foreach (var settings in _settings) Spawn(settings, settings.Cnt);
    }

    public void Tick()
    {
        for (var i = 0; i < _settings.Length; i++)
        {
            var settings = _settings[i];
            if (settings.Freq <= 0f) continue;
            _time[i] += _timeController.DeltaTime;
            if (_time[i] < settings.Freq) continue;
            _time[i] = 0f;
            Spawn(settings, settings.FreqCnt);
        }
    }

    private void Spawn(Settings settings, int count)
    {
        if (settings.NpcType == NpcType.Undefined || _charonView.Controller.GetService<IFovService>() is not { } fov) return;
        var view = fov.GetRect();
        for (var i = 0; i < count; i++)
        {
            var position = new Vector3(view.Max.X + _random.Range(-1f, 1f), _random.Range(view.Min.Y, view.Max.Y), 0f);
            if (_npcFactory.Create(new NpcView.Settings { NpcType = settings.NpcType, Position = position, Faction = Faction.Undead }) is not { } npc) continue;
            if (!settings.MakeNpcUndead || npc.Controller.GetController<HelthableController>() is not { } health) continue;
            health.SetMaxHp(UndeadHp);
            health.ResetHp();
        }
    }

    /// <summary>One kind to bring in.</summary>
    public sealed class Settings
    {
        public NpcType NpcType;

        /// <summary>How many come at once.</summary>
        public int Cnt;

        /// <summary>Seconds between later arrivals; 0 for none.</summary>
        public float Freq;

        /// <summary>How many come each time after the first.</summary>
        public int FreqCnt;

        public bool MakeNpcUndead;
    }
}
