using Ferryman.Game.Core;

namespace Ferryman.Game.Charon;

/// <summary>One measure of the voyage that turns into stat experience when Charon dies.</summary>
public interface ICharonStatXpCounterService : IService
{
    int Xp { get; }
}
