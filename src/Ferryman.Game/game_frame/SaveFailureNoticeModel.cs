using Ferryman.Game.Core;

namespace Ferryman.Game.GameFrame;

/// <summary>Whether the player has been told in this run that progress cannot be saved: it is said once, not in every scene.</summary>
public sealed class SaveFailureNoticeModel : IModel
{
    public bool IsShown { get; set; }
}
