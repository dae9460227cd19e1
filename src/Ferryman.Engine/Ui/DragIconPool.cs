using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Ui;

/// <summary>
/// The drag icons of one parent, usually a screen canvas: a drag takes one and gives it back when
/// it ends, so that dragging makes no objects once the pool is warm.
/// </summary>
public sealed class DragIconPool : MemoryPool<DragIcon>
{
    private readonly Transform _parent;

    public DragIconPool(Transform parent, int initialSize = 1) : base(initialSize) => _parent = parent;

    protected override DragIcon Create() => RectTransform.Create(nameof(DragIcon), _parent).GameObject.AddComponent(new DragIcon());
}
