using Ferryman.Engine.Core;
using Ferryman.Engine.Tweening;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Ui;

/// <summary>
/// A message panel anchored to the top edge: it slides down into view, stays a while and slides
/// back up. A tap sends it away early. It runs on real time, so it works while the game is paused.
/// </summary>
public class MsgPanelView : Component, IPointerClickHandler
{
    private const float SettleTime = 0.5f, SlideTime = 2f, StayTime = 5f;

    private Text _msgTxt = null!;
    private Sequence _showSeq;
    private RectTransform _rt = null!;
    private Vector2 _initPos;

    public string Message => _msgTxt.Content;

    public void Setup(Text msgTxt) => _msgTxt = msgTxt;

    protected override void Awake()
    {
        _rt = RectTransform.Of(GameObject);
        _initPos = _rt.AnchoredPosition;
    }

    public void ShowMsg(string text)
    {
        _msgTxt.Content = text;
        Transform.SetAsLastSibling();
        _showSeq.Kill();
        _rt.AnchoredPosition = new Vector2(_initPos.X, ParkedY());
        GameObject.SetActive(true);

        // Let the text lay itself out before the panel's height is measured for the slide.
        _showSeq = NewSequence().AppendInterval(SettleTime).AppendCallback(Animate);
    }

    private void Animate()
    {
        var height = _rt.Rect.Height;
        _rt.AnchoredPosition = new Vector2(_rt.AnchoredPosition.X, height);
        _showSeq = NewSequence()
            .Append(SlideTo(-0.5f * height))
            .AppendInterval(StayTime)
            .Append(SlideTo(height))
            .AppendCallback(Close);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_showSeq.IsActive) return;
        _showSeq.Kill();
        _showSeq = NewSequence().Append(SlideTo(_rt.Rect.Height)).AppendCallback(Close);
    }

    /// <summary>A canvas height and its own above where it rests: out of view on any canvas, whatever it is anchored to.</summary>
    private float ParkedY()
    {
        var canvas = Canvas.RootOf(Transform);
        return _initPos.Y + (canvas?.Size.Y ?? World.ScreenSize.Y) + _rt.Rect.Height;
    }

    private Sequence NewSequence() => Tweens.Of(World).Sequence().SetUpdate(unscaled: true).SetLink(GameObject);

    private Tween SlideTo(float y) => _rt.TweenAnchoredY(y, SlideTime).SetEase(Ease.OutCubic);

    private void Close() => GameObject.SetActive(false);
}
