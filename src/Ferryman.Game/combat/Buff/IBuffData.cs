using Ferryman.Engine.Composition;

namespace Ferryman.Game.Buff;

/// <summary>
/// A bonus an item grants while it is equipped. The data are shared by every item of a type, so an
/// installed buff is returned to its caller rather than kept here: disposing it takes the bonus back.
/// </summary>
public interface IBuffData
{
    /// <param name="heroContainer">A container of the hero's own root: the buff finds there what it changes.</param>
    IDisposable Install(IInstantiator heroContainer);

    /// <summary>The values the item's description fills in, by placeholder name.</summary>
    IReadOnlyDictionary<string, float> GetDescData();
}
