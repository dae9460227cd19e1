using System.Globalization;
using Ferryman.Engine.Core;
using Ferryman.Engine.Tweening;
using Ferryman.Engine.Ui;
using Ferryman.Game.ActionCamera;
using Ferryman.Game.Charon;
using Ferryman.Game.Dock;
using Ferryman.Game.Passenger;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Money;

/// <summary>
/// "+N" and a coin rising over Charon's head when souls land and pay. Fares paid while it is still
/// in the air add up in it rather than stacking prompts on top of each other. It rises from where
/// Charon was on the screen when they paid; the following camera keeps him about there.
/// </summary>
public sealed class MoneyIncomePrompt : Component
{
    private const float HeadHeight = 1.55f; // world units above Charon's feet
    private const float Rise = 110f, RiseTime = 1.4f, FadeDelay = 0.6f, FadeTime = 0.8f;

    private RectTransform _prompt = null!;
    private Text _amountTxt = null!;
    private CanvasGroup _group = null!;
    private CharonView _charonView = null!;
    private ICameraModel _cameraModel = null!;
    private CharonBoatService? _boatService;
    private float _amount;
    private Sequence _flight;

    public string AmountText => _amountTxt.Content;

    public bool IsShown => _prompt.GameObject.ActiveSelf;

    public void Setup(RectTransform prompt, Text amountTxt, CanvasGroup group)
    {
        _prompt = prompt;
        _amountTxt = amountTxt;
        _group = group;
    }

    public void Construct(CharonView charonView, ICameraModel cameraModel)
    {
        _charonView = charonView;
        _cameraModel = cameraModel;
    }

    protected override void Start()
    {
        // The prompt flies over the whole canvas, placed from its lower-left corner, away from the panel's layout.
        if (Canvas.RootOf(Transform) is { } canvas) _prompt.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        _boatService = _charonView.Controller.GetService<CharonBoatService>();
        if (_boatService != null) _boatService.OnPassengerAshored += BoatService_OnPassengerAshored;
    }

    protected override void OnDestroy()
    {
        if (_boatService != null) _boatService.OnPassengerAshored -= BoatService_OnPassengerAshored;
    }

    private void BoatService_OnPassengerAshored(DockController dock, PassengerController passenger)
    {
        _amount = IsShown ? _amount + passenger.Money : passenger.Money;
        _amountTxt.Content = "+" + _amount.ToString(CultureInfo.InvariantCulture);
        Fly();
    }

    private void Fly()
    {
        _flight.Kill();
        var head = _charonView.Transform.Position2 + new Vector2(0f, HeadHeight);
        var from = _cameraModel.Camera.WorldToScreen(head) / (Canvas.RootOf(_prompt.Transform)?.ScaleFactor ?? 1f);
        _prompt.GameObject.SetActive(true);
        _prompt.Transform.SetAsLastSibling();
        _prompt.AnchoredPosition = from;
        _group.Alpha = 1f;
        var tweens = Tweens.Of(World);
        _flight = tweens.Sequence()
            .Append(_prompt.TweenAnchoredY(from.Y + Rise, RiseTime).SetEase(Ease.OutCubic))
            .Insert(FadeDelay, tweens.To(_group, static g => g.Alpha, static (g, a) => g.Alpha = a, 0f, FadeTime))
            .AppendCallback(Land)
            .SetUpdate(unscaled: true)
            .SetLink(GameObject);
    }

    private void Land() => _prompt.GameObject.SetActive(false);
}
