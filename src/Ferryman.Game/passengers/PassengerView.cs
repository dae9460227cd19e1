using System.Globalization;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Core;

namespace Ferryman.Game.Passenger;

/// <summary>The passenger object's root view: his kind, his fare label and his animation.</summary>
public sealed class PassengerView : ADeathView<PassengerController>
{
    /// <summary>How much higher the fare of every other seated soul is shown, in world units.</summary>
    public const float SeatedLabelRise = 0.45f;

    private PassengerType _passengerType;
    private Text? _moneyTxt;
    private float _labelY;
    private Collider2D? _tapArea;
    private IAnimatableService _animatableController = null!;

    public PassengerType PassengerType { get => _passengerType; set => _passengerType = value; }

    /// <summary>The height of his fare label while seated, the same for every kind.</summary>
    public float SeatedLabelY { get; init; }

    /// <summary>The fare shown above him.</summary>
    public Text? MoneyTxt { get => _moneyTxt; set => _moneyTxt = value; }

    /// <summary>Where his fare label stands in the world, if he has one.</summary>
    public WorldRect? FareBounds =>
        _moneyTxt?.Transform.Parent?.GameObject.GetComponent<Canvas>() is { IsWorldSpace: true } canvas
            ? WorldRect.FromCenter(canvas.Transform.Position2, canvas.RectTransform.SizeDelta * canvas.WorldUnitsPerUnit)
            : null;

    /// <summary>Off unless the scene lets him be tapped: aboard on the river it would only add a shape to Charon's body.</summary>
    public Collider2D? TapArea { get => _tapArea; set => _tapArea = value; }

    public void SetTappable(bool isTappable)
    {
        if (_tapArea is not null) _tapArea.Enabled = isTappable;
    }

    public void Construct(IAnimatableService animatableController) => _animatableController = animatableController;

    protected override void Start()
    {
        // A crowd that bobs in step looks mechanical.
        _animatableController.ShuffleAnimation();
        if (_moneyTxt is not null) _moneyTxt.Content = Controller.Money.ToString(CultureInfo.InvariantCulture);
        _labelY = _moneyTxt?.Transform.Parent?.LocalPosition.Y ?? 0f;
        Controller.OnFinalTakeOnBoard += RaiseLabel;
        Controller.OnBeforeRejected += LowerLabel;
        Controller.OnAshore += _ => LowerLabel();
        // Souls seated again when the voyage starts sat down before this view started.
        if (Controller.PlaceOnBoard is { } place && Transform.Parent == place.Transform) RaiseLabel(place);
    }

    // Seats sit closer together than fare labels are wide: seated fares stand in two even rows, every
    // other one raised, so that they all read whatever the souls' sizes. Seats count from the stern,
    // and the first is raised: its fare, next to Charon, then clears his hood.
    private void RaiseLabel(Boat.PassengerPlaceView place) => SetLabelY(MathF.Max(_labelY, SeatedLabelY) + (place.Id % 2 == 0 ? SeatedLabelRise : 0f));

    private void LowerLabel() => SetLabelY(_labelY);

    private void SetLabelY(float y)
    {
        if (_moneyTxt?.Transform.Parent is not { } label) return;
        label.LocalPosition = label.LocalPosition with { Y = y };
    }

    public sealed class Settings
    {
        public PassengerModel PassengerModel = null!;
    }

    /// <summary>Creates a passenger from the template of his kind, at the root of the scene, and hands him his model; none, logged, without a template.</summary>
    public sealed class Factory : Factory<Settings, PassengerView>
    {
        private readonly PassengerStaticRepository _passengerStaticRepository;

        public Factory(IInstantiator instantiator, PassengerStaticRepository passengerStaticRepository) : base(instantiator) =>
            _passengerStaticRepository = passengerStaticRepository;

        public override PassengerView? Create(Settings settings)
        {
            if (_passengerStaticRepository.Get(settings.PassengerModel.PassengerType) is not { } template) return null;
            var view = Instantiate(template, null, settings);
            view.Controller.InitialPlace(settings.PassengerModel);
            return view;
        }
    }
}
