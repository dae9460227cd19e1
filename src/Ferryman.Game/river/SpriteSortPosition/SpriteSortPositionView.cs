/*
 * Writes the order computed by the base class through the sprite service, using one stored
 * delegate that reads the order from a field.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;

namespace Ferryman.Game.SpriteSortPosition;

/// <summary>Orders every sprite of its object's sprite service.</summary>
public sealed class SpriteSortPositionView : ASortPositionView
{
    private readonly Action<SpriteRenderer> _writeOrder;
    private ISpritableService? _spritableService;
    private int _order;

    /// <summary>
    /// Captures the instance, not a value, so one delegate serves every later order without a new
    /// allocation.
    /// </summary>
    public SpriteSortPositionView() => _writeOrder = sr => sr.SortingOrder = _order;

    public void Construct(ISpritableService spritableService) => _spritableService = spritableService;

    protected override void ApplyOrder(int sortingOrder)
    {
        // Must be set before the call below, because the delegate reads it there.
        _order = sortingOrder;
        _spritableService?.ModifySprite(_writeOrder);
    }
}
