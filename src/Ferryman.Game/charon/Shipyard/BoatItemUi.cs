using System.Globalization;
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Error;
using Ferryman.Game.Reflectable;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Boat;

/// <summary>
/// One boat of the shipyard: the boat itself, made afresh and shown inside the item's masked
/// frame, its name, seats, speed and price, and its choice: buy it, sail it, or the word that it
/// is in use. The boat goes when the dialog closes.
/// </summary>
public sealed class BoatItemUi : Component
{
    public const string PlacesValue = "Places", SpeedValue = "Speed";

    private readonly Dictionary<string, string> _specsValues = new() { [PlacesValue] = "", [SpeedValue] = "" };
    private Text _boatLabelTxt = null!;
    private Text _priceTxt = null!;
    private LocalizedText _specsTxt = null!;
    private Button _buyBtn = null!;
    private Button _useBtn = null!;
    private GameObject _boatInUseTxt = null!;
    private Transform _centerDummy = null!;
    private Settings? _settings;
    private ShipyardDlg? _shipyardDlg;
    private CharonView _charonView = null!;
    private GlobalErrorsModel _globalErrorsModel = null!;
    private SfxController _sfxController = null!;
    private Localizer _localizer = null!;
    private BoatView? _boat;

    public BoatType BoatType => _settings?.BoatType ?? BoatType.Undefined;
    public BoatView? Boat => _boat;
    public Text PriceTxt => _priceTxt;
    public Button BuyBtn => _buyBtn;
    public Button UseBtn => _useBtn;
    public bool IsInUse => _boatInUseTxt.ActiveSelf;

    public void Setup(Text boatLabelTxt, Text priceTxt, LocalizedText specsTxt, Button buyBtn, Button useBtn, GameObject boatInUseTxt, Transform centerDummy)
    {
        _boatLabelTxt = boatLabelTxt;
        _priceTxt = priceTxt;
        _specsTxt = specsTxt;
        _buyBtn = buyBtn;
        _useBtn = useBtn;
        _boatInUseTxt = boatInUseTxt;
        _centerDummy = centerDummy;
    }

    /// <summary>Without settings (the template's own instance) the item stays empty.</summary>
    public void Construct(CharonView charonView, GlobalErrorsModel globalErrorsModel, SfxController sfxController, Localizer localizer,
        Settings? settings = null, ShipyardDlg? shipyardDlg = null, BoatView.Factory? boatFactory = null)
    {
        if (settings is null || shipyardDlg is null || boatFactory is null) return;
        _settings = settings;
        // Named by its boat, so that a script finds each item's buttons by their path in the report.
        GameObject.Name = $"{nameof(BoatItemUi)}_{settings.BoatType}";
        _shipyardDlg = shipyardDlg;
        _charonView = charonView;
        _globalErrorsModel = globalErrorsModel;
        _sfxController = sfxController;
        _localizer = localizer;
        _shipyardDlg.OnHide += ShipyardDlg_OnHide;
        _buyBtn.Clicked += Buy;
        _useBtn.Clicked += Use;
        Build(boatFactory);
    }

    /// <summary>Shows the buy button for a boat not owned, the use button for one owned, and the in-use word for the one sailed.</summary>
    public void Refresh()
    {
        if (_settings is null) return;
        var owned = Boats?.HaveBoat(BoatType) == true;
        var inUse = owned && _charonView.Controller.GetService<CharonBoatService>()?.Boat?.BoatType == BoatType;
        _buyBtn.GameObject.SetActive(!owned);
        _useBtn.GameObject.SetActive(owned && !inUse);
        _boatInUseTxt.SetActive(inUse);
    }

    protected override void OnDestroy()
    {
        if (_shipyardDlg is null) return;
        _shipyardDlg.OnHide -= ShipyardDlg_OnHide;
        _buyBtn.Clicked -= Buy;
        _useBtn.Clicked -= Use;
    }

    private CharonBoatsService? Boats => _charonView.Controller.GetService<CharonBoatsService>();

    private void Build(BoatView.Factory boatFactory)
    {
        _boat = boatFactory.Create(new BoatView.Settings { BoatType = BoatType });
        Translation.__(_boatLabelTxt, BoatType.ToString());
        if (_boat is not null)
        {
            _priceTxt.Content = _boat.Price.ToString(CultureInfo.InvariantCulture);
            _specsValues[PlacesValue] = _boat.Controller.PlacesCnt.ToString(CultureInfo.InvariantCulture);
            _specsValues[SpeedValue] = _boat.ConstSpeed.ToString(CultureInfo.InvariantCulture);
            _specsTxt.SetValues(_specsValues);
            // Its own size, in the frame's units: the frame's point for it carries the scale.
            _boat.Transform.SetParent(_centerDummy, worldPositionStays: false);
            _boat.Transform.LocalPosition = default;
            MakeDisplayPiece(_boat.GameObject);
        }
        Refresh();
    }

    /// <summary>
    /// Nothing of the boat takes part in the world any more: no body, collider, light or reflection, and it is
    /// seen only inside the frame's mask, drawn above the item.
    /// </summary>
    private static void MakeDisplayPiece(GameObject boat)
    {
        foreach (var collider in boat.GetComponentsInChildren<Collider2D>(includeInactive: true)) collider.Destroy();
        foreach (var body in boat.GetComponentsInChildren<Rigidbody2D>(includeInactive: true)) body.Destroy();
        foreach (var light in boat.GetComponentsInChildren<Light2D>(includeInactive: true)) light.Destroy();
        // The water's mirror image has no water to lie in here.
        foreach (var reflectable in boat.GetComponentsInChildren<SpriteReflectableView>(includeInactive: true))
        {
            if (reflectable.Reflection is { } reflection)
            {
                reflection.SetActive(false); // gone from this frame on; destruction waits for the frame's end
                reflection.Destroy();
            }
            reflectable.Enabled = false;
            reflectable.Destroy();
        }
        foreach (var renderer in boat.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        boat.AddComponent(new SortingGroup { SortingLayerName = TagHelper.UiTop });
    }

    private void Buy()
    {
        if (Boats is not { } boats) return;
        if (boats.BuyBoat(BoatType)) _sfxController.Play(SfxType.SellBuy);
        else if (!boats.HaveBoat(BoatType)) _globalErrorsModel.Set(ErrorType.NotEnoughMoney, _localizer.Get(TagHelper.Errors, "NotEnoughMoney"));
        _shipyardDlg?.RefreshItems();
    }

    private void Use()
    {
        Boats?.UseBoat(BoatType);
        _shipyardDlg?.RefreshItems();
    }

    private void ShipyardDlg_OnHide(bool force)
    {
        _shipyardDlg!.OnHide -= ShipyardDlg_OnHide;
        if (_boat is { IsDestroyed: false } boat) boat.Controller.Die(DeathReason.Silent);
        _boat = null;
    }

    public sealed class Settings
    {
        public BoatType BoatType;
    }
}
