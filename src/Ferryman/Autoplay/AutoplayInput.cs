using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Input;
using Ferryman.Game.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Autoplay;

/// <summary>
/// The bot's hands: every few frames it looks at the game's report (<see cref="Sight"/>), asks the
/// <see cref="AutoplayPolicy"/> for a move and makes it with the player's own input, a tap (pointer
/// down one frame, up the next) or W/S held to steer. Between looks nothing is read nor allocated.
/// After <c>voyages</c> deaths it quits the game.
/// </summary>
internal sealed class AutoplayInput : IInputSource
{
    /// <summary>About a tenth of a second at 60 frames a second: a quick player, and a cheap one.</summary>
    public const int LookEvery = 6;

    private readonly World _world;
    private readonly ProjectContext _project;
    private readonly AutoplayPolicy _policy = new();
    private readonly int? _voyages;
    private Point? _releaseAt;
    private int _steer;

    /// <param name="recordsVoyages">Whether finished voyages are kept for a balance report, or only counted.</param>
    public AutoplayInput(World world, ProjectContext project, int? voyages, bool recordsVoyages)
    {
        _world = world;
        _project = project;
        _voyages = voyages;
        Recorder = new BalanceRecorder(recordsVoyages);
    }

    public BalanceRecorder Recorder { get; }
    public IReadOnlyDictionary<string, int> ChosenSkills => _policy.ChosenSkills;

    public void Poll(InputState state, long frame, Point screenSize)
    {
        if (_releaseAt is { } up)
        {
            state.SetPointer(up.ToVector2(), false);
            _releaseAt = null;
            return;
        }
        if (frame % LookEvery != 0 || _world.Scenes.ActiveScene is null) return;
        var sight = Sight.Of(GameReport.Collect(_world, _project));
        Recorder.Observe(sight);
        if (_voyages is { } n && Recorder.Finished >= n && !_world.IsQuitRequested)
        {
            Log.Info($"autoplay: {n} voyages sailed");
            _world.Quit();
            return;
        }
        var move = _policy.Decide(sight);
        Steer(state, move.Kind == AutoplayMoveKind.Steer ? move.Steer : 0);
        if (move.Kind != AutoplayMoveKind.Tap) return;
        state.SetPointer(move.At.ToVector2(), true);
        _releaseAt = move.At;
    }

    private void Steer(InputState state, int sign)
    {
        if (sign == _steer) return;
        state.SetKey(Keys.W, sign > 0);
        state.SetKey(Keys.S, sign < 0);
        _steer = sign;
    }
}
