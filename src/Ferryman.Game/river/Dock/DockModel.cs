using Ferryman.Game.Core;

namespace Ferryman.Game.Dock;

/// <summary>A landing place: which template, the highest fare it pays, and the bank it stands on.</summary>
public sealed class DockModel : IModel
{
    public DockType DockType;
    public float PassMoney;
    public Orientation Orientation;
}
