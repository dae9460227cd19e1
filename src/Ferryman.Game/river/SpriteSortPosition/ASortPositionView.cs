using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Core;

namespace Ferryman.Game.SpriteSortPosition;

/// <summary>
/// Draws an object by its height on screen: the higher it stands, the further behind. On its own it
/// orders by world y; given a parent sprite service it is drawn just behind that parent's main
/// sprite, by its local y (a passenger sitting in a boat). The order is worked out again only now
/// and then, and only after a real move across, because nearly every object keeps its row.
/// </summary>
public abstract class ASortPositionView : Component, IView
{
    private const float StartUpdateFreq = 0.1f;
    private const float MinUpdateFreq = 0.3f, MaxUpdateFreq = 0.7f;
    private const float OrdersPerUnit = -10f;

    private Canvas[] _otherCanvases = [];
    private int _constOffset;
    private float _updateFreq = StartUpdateFreq;
    private float _time;
    private float _lastY;
    private bool _computed;
    private ISpritableService? _parentSpritable;
    private int _sortingOrder;

    /// <summary>World canvases (labels over the object) that keep the same order.</summary>
    public Canvas[] OtherCanvases { get => _otherCanvases; set => _otherCanvases = value; }

    /// <summary>Added to every order written, to keep one object's parts apart.</summary>
    public int ConstOffset { get => _constOffset; set => _constOffset = value; }

    public int SortingOrder => _sortingOrder;

    /// <summary>Ordered with <paramref name="spritable"/>'s main sprite from now on.</summary>
    public void SetParent(ISpritableService spritable)
    {
        _parentSpritable = spritable;
        _computed = false;
    }

    /// <summary>Back to ordering by its own height.</summary>
    public void ClearParent()
    {
        _parentSpritable = null;
        _computed = false;
    }

    /// <summary>Writes the order where this variant keeps it.</summary>
    protected abstract void ApplyOrder(int sortingOrder);

    /// <summary>A variant for objects that never move: it writes the order once and then removes itself.</summary>
    protected virtual bool IsStatic => false;

    protected override void Start() => _updateFreq = World.Random.Range(MinUpdateFreq, MaxUpdateFreq);

    protected override void Update()
    {
        var y = Transform.Position.Y;
        if (_computed && (_time <= _updateFreq || MathF.Abs(y - _lastY) <= 1f))
        {
            _time += World.Time.DeltaTime;
            return;
        }
        Recompute(y);
    }

    private void Recompute(float y)
    {
        _sortingOrder = ComputeOrder(y) + _constOffset;
        ApplyOrder(_sortingOrder);
        foreach (var canvas in _otherCanvases) canvas.SortOrder = _sortingOrder;
        _time = 0f;
        _lastY = y;
        _computed = true;
        if (IsStatic) Destroy();
    }

    private int ComputeOrder(float worldY)
    {
        if (_parentSpritable is { } parent)
            return (parent.MainSr?.SortingOrder ?? 0) + (int)MathF.Round(Transform.LocalPosition.Y) - 1;
        return (int)MathF.Round(worldY * OrdersPerUnit, MidpointRounding.ToEven);
    }
}
