using Ferryman.Game.Core;

namespace Ferryman.Game.Xp;

/// <summary>Experience towards the next level. A new record is all zeros: a voyage starts at level 0.</summary>
public class XpModel : IModel
{
    public int Xp;
    public int Level;

    /// <summary>Running sum kept with the saved stats record; nothing reads it back.</summary>
    public int GainedXp;
}
