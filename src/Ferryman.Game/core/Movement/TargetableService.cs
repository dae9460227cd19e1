namespace Ferryman.Game.Core;

/// <summary>Whether some spell or skill has already chosen this object as its target.</summary>
public sealed class TargetableService : IService
{
    private bool _isTargeted;

    public bool IsTargeted => _isTargeted;

    public void SetAsTarget() => _isTargeted = true;

    public void ReleaseTarget() => _isTargeted = false;
}
