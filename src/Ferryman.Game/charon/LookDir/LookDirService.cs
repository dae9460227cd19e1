using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.LookDir;

/// <summary>Turns a creature's picture to face where it goes: flipped exactly when it faces away from its art.</summary>
public sealed class LookDirService : IService, IDisposable
{
    private readonly Direction _originDir;
    private readonly LookDirView _lookDirView;
    private readonly ISpritableService _spritableService;
    private readonly IMovableService? _movableService;
    private Direction _lookDir;

    public LookDirService(LookDirView lookDirView, ISpritableService spritableService, IMovableService? movableService = null)
    {
        _lookDirView = lookDirView;
        _spritableService = spritableService;
        _originDir = _lookDir = lookDirView.LookDir;
        _movableService = movableService;
        if (_movableService is not null) _movableService.OnDirChanged += SetLookDir;
    }

    public Direction LookDir => _lookDir;

    public void SetLookDir(Direction direction)
    {
        if (direction == _lookDir) return;
        _lookDir = direction;
        _spritableService.SetFlipX(direction != _originDir);
    }

    /// <summary>Right when heading towards +x, else left; the other way when told to look away from the way it goes.</summary>
    public void SetLookDir(Vector3 newDir, bool lookOpposite) =>
        SetLookDir(newDir.X > 0f != lookOpposite ? Direction.Right : Direction.Left);

    public void Dispose()
    {
        if (_movableService is not null) _movableService.OnDirChanged -= SetLookDir;
    }

    public override string ToString() => $"{nameof(LookDirService)} of {_lookDirView.Name}";
}
