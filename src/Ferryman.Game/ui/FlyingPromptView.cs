/*
 * Runs a world-space message through its life with tweens. Setup hands over the widgets and must
 * come before Construct, which fills them from Settings and keeps the delay that Start reads. The
 * timer and the close button both end in FlyOut, which raises OnFlyOut, fades the text and
 * destroys the object once the drift is done.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Tweening;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Ui;

/// <summary>
/// A hint floating in the world: it rises into place, leaves after its delay (or stays until
/// closed when the delay is negative), fading and drifting upwards before it is destroyed.
/// </summary>
public sealed class FlyingPromptView : Component
{
    private Text _msgTxt = null!;
    private Button? _closeBtn;
    private Button? _actionBtn;
    private float _delay;
    private Tween _pending;
    private bool _flyingOut;

    public event Action? OnClick;
    public event Action? OnFlyOut;

    public void Setup(Text msgTxt, Button? closeBtn, Button? actionBtn)
    {
        _msgTxt = msgTxt;
        _closeBtn = closeBtn;
        _actionBtn = actionBtn;
    }

    public void Construct(Settings settings)
    {
        SetMsg(settings.Msg);
        _delay = settings.Delay;
        if (_actionBtn != null)
        {
            // With no button text, BtnClb is not attached and the button's parent is destroyed
            // with all it holds, or just the button if it has no parent.
            if (!string.IsNullOrEmpty(settings.BtnTxt))
            {
                var caption = _actionBtn.GameObject.GetComponentInChildren<Text>();
                if (caption != null) caption.Content = settings.BtnTxt;
                if (settings.BtnClb is { } callback) _actionBtn.Clicked += callback;
            }
            else (_actionBtn.Transform.Parent ?? _actionBtn.Transform).GameObject.Destroy();
        }
        if (_closeBtn != null) _closeBtn.Clicked += Close;
        Reposition(settings.Pos);
        if (settings.Width > 0) SetWidth(settings.Width);
    }

    public void SetMsg(string text) => _msgTxt.Content = text;

    public void Reposition(Vector3 position) => Transform.Position = position;

    public void SetWidth(float width) => RectTransform.Of(GameObject).SetWidth(width);

    public void SetWordWrapping(bool wrap) => _msgTxt.WordWrap = wrap;

    protected override void Start()
    {
        // A negative delay matches neither branch: the prompt stays where it was placed until
        // Close.
        if (_delay > 0)
        {
            Transform.TweenMove(Transform.Position + new Vector3(0, 2, 0), 1f);
            _pending = Tweens.Of(World).Sequence().AppendInterval(_delay).AppendCallback(FlyOut).SetLink(GameObject);
        }
        else if (_delay == 0) FlyOut();
    }

    private void Close()
    {
        _pending.Kill();
        FlyOut();
        OnClick?.Invoke();
    }

    private void FlyOut()
    {
        // The timer and repeated clicks can both get here; the flag lets OnFlyOut and the tweens
        // start only once.
        if (_flyingOut) return;
        _flyingOut = true;
        OnFlyOut?.Invoke();
        var fade = Config.Ui.FlyingPrompt.FadeTime;
        // Color.A is a byte, so it is scaled to 0..1 for the tween: 255 starts at 1 and ends at
        // 0.25, still faintly visible when the move, equally long, destroys the object.
        Tweens.Of(World).To(_msgTxt, static t => t.Color.A / 255f, static (t, a) => t.Color = new Color(t.Color, a), 0.25f, fade).SetLink(GameObject);
        Transform.TweenMove(Transform.Position + new Vector3(0, 15, 0), fade).OnComplete(GameObject.Destroy);
    }

    public sealed class Settings
    {
        public Vector3 Pos;
        public string Msg = "";
        public float Delay;
        public float Width;
        public string BtnTxt = "";
        public Action? BtnClb;
    }
}
