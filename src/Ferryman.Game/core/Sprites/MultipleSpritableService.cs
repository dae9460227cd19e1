using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;

namespace Ferryman.Game.Core;

/// <summary>
/// An object drawn by several sprites: every operation acts on each live renderer below the object.
/// The list is taken on first use; a destroyed renderer met on the way is skipped and the list is
/// taken again by the next operation.
/// </summary>
public sealed class MultipleSpritableService : ISpritableService
{
    public event Action<bool>? OnSetFlipX;
    public event Action<bool>? OnSetFlipY;
    public event Action<SpriteRenderer, Action<SpriteRenderer>>? OnModifySprite;

    // Room for a creature's few renderers from the start: the first use (its first turn, any frame) allocates nothing.
    private readonly List<SpriteRenderer> _srs = new(4);
    private readonly Transform _transform;
    private readonly string _nameGo;
    private bool _needUpdateSpritesList = true;

    public MultipleSpritableService(Transform transform)
    {
        _transform = transform;
        _nameGo = transform.GameObject.Name;
    }

    public SpriteRenderer? MainSr
    {
        get
        {
            var srs = Srs;
            for (var i = 0; i < srs.Count; i++)
                if (IsLive(srs[i])) return srs[i];
            return null;
        }
    }

    public void ModifySprite(Action<SpriteRenderer> modify)
    {
        var srs = Srs;
        for (var i = 0; i < srs.Count; i++)
        {
            var sr = srs[i];
            if (!IsLive(sr)) continue;
            modify(sr);
            OnModifySprite?.Invoke(sr, modify);
        }
    }

    public void SetFlipX(bool flipX)
    {
        var srs = Srs;
        for (var i = 0; i < srs.Count; i++)
            if (IsLive(srs[i])) srs[i].FlipX = flipX;
        OnSetFlipX?.Invoke(flipX);
    }

    public void SetFlipY(bool flipY)
    {
        var srs = Srs;
        for (var i = 0; i < srs.Count; i++)
            if (IsLive(srs[i])) srs[i].FlipY = flipY;
        OnSetFlipY?.Invoke(flipY);
    }

    public void ForceUpdate() => _needUpdateSpritesList = true;

    public override string ToString() => $"{nameof(MultipleSpritableService)} of {_nameGo}";

    private List<SpriteRenderer> Srs
    {
        get
        {
            if (_needUpdateSpritesList)
            {
                _srs.Clear();
                _transform.GameObject.GetComponentsInChildren(_srs, includeInactive: true);
                _needUpdateSpritesList = false;
            }
            return _srs;
        }
    }

    private bool IsLive(SpriteRenderer sr)
    {
        if (!sr.IsDestroyed) return true;
        _needUpdateSpritesList = true;
        return false;
    }
}
