using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Charon;

/// <summary>How far Charon got on the voyage, in a straight line from where he set out: stat experience per world unit.</summary>
public sealed class CharonStatXpDistanceService : ICharonStatXpCounterService, IInitializable
{
    private readonly Transform _charonView;
    private Vector3 _startPoint;

    public CharonStatXpDistanceService(Transform charonView) => _charonView = charonView;

    /// <summary>World units from where he set out.</summary>
    public float Distance => Vector3.Distance(_charonView.Position, _startPoint);

    public int Xp => (int)MathF.Round(Distance * Config.Stats.StatXpForDistance, MidpointRounding.ToEven);

    // Taken once Charon stands where the voyage starts.
    public void Initialize() => _startPoint = _charonView.Position;
}
