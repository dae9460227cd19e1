using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

/// <summary>Walks a path: one steering to each point in turn, each snapped onto on arrival.</summary>
public sealed class MoveAlongPathService : IService
{
    public event Action? OnPathComplete;

    private readonly MoveToService _moveToService;
    private Vector3[] _pathPoints = [];
    private int _pointId;

    public MoveAlongPathService(MoveToService moveToService) => _moveToService = moveToService;

    /// <summary>Starts a non-empty path; a path still being walked is given up for it.</summary>
    public void SetPath(Vector3[] points)
    {
        _pathPoints = points;
        _pointId = 0;
        _moveToService.OnTargetReached -= MoveToService_OnTargetReached;
        _moveToService.OnTargetReached += MoveToService_OnTargetReached;
        _moveToService.MoveTo(points[0], 0f);
    }

    private void MoveToService_OnTargetReached()
    {
        _pointId++;
        if (_pointId < _pathPoints.Length)
        {
            _moveToService.MoveTo(_pathPoints[_pointId], 0f);
            return;
        }
        _moveToService.OnTargetReached -= MoveToService_OnTargetReached;
        OnPathComplete?.Invoke();
    }
}
