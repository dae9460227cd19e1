using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Boat;

/// <summary>
/// The harbor's shipyard: every boat in a snapping list, each with its name, price and the
/// choice it offers (buy, sail it, or in use). The list is built afresh each time the dialog
/// opens, resting on the boat Charon sails; the arrows step through it.
/// </summary>
public sealed class ShipyardDlg : DlgView
{
    private readonly List<BoatItemUi> _items = new();
    private Transform _boatsListTr = null!;
    private SnapScrollRect _scrollList = null!;
    private Button _prevBtn = null!;
    private Button _nextBtn = null!;
    private BoatStaticRepository _boatStaticRepository = null!;
    private UiStaticRepository _uiStaticRepository = null!;
    private BoatView.Factory _boatFactory = null!;

    public SnapScrollRect ScrollList => _scrollList;
    public IReadOnlyList<BoatItemUi> Items => _items;

    public void Setup(SnapScrollRect scrollList, Button prevBtn, Button nextBtn, Button hideBtn)
    {
        _scrollList = scrollList;
        _boatsListTr = scrollList.Content!.Transform;
        _prevBtn = prevBtn;
        _nextBtn = nextBtn;
        _hideBtn = hideBtn;
    }

    public void Construct(BoatStaticRepository boatStaticRepository, UiStaticRepository uiStaticRepository, IInstantiator instantiator)
    {
        _boatStaticRepository = boatStaticRepository;
        _uiStaticRepository = uiStaticRepository;
        // The boats shown are the scene's, not Charon's: they come and go with the dialog.
        _boatFactory = new BoatView.Factory(instantiator, boatStaticRepository);
        OnShow += ShipyardDlg_OnShow;
        _prevBtn.Clicked += Prev;
        _nextBtn.Clicked += Next;
        _scrollList.Snapped += OnSnapped;
    }

    /// <summary>Shows every item's choice anew, after a boat was bought or chosen.</summary>
    public void RefreshItems()
    {
        foreach (var item in _items) item.Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _prevBtn.Clicked -= Prev;
        _nextBtn.Clicked -= Next;
        _scrollList.Snapped -= OnSnapped;
    }

    private void ShipyardDlg_OnShow(bool force)
    {
        _scrollList.RemoveAllItems();
        _items.Clear();
        var inUse = 0;
        foreach (var template in _boatStaticRepository.Items)
        {
            var settings = new BoatItemUi.Settings { BoatType = template.BoatType };
            if (_uiStaticRepository.Instantiate<BoatItemUi>([settings, this, _boatFactory], _boatsListTr) is not { } item) continue;
            _scrollList.AddItem(item.GameObject);
            if (item.IsInUse) inUse = _items.Count;
            _items.Add(item);
        }
        _scrollList.SnapTo(inUse, animate: false);
        UpdateArrows(inUse);
    }

    private void Prev() => _scrollList.SnapTo(_scrollList.CurrentIndex - 1);

    private void Next() => _scrollList.SnapTo(_scrollList.CurrentIndex + 1);

    private void OnSnapped(int index) => UpdateArrows(index);

    private void UpdateArrows(int index)
    {
        Tint(_prevBtn, index > 0);
        Tint(_nextBtn, index < _items.Count - 1);
    }

    private static void Tint(Button button, bool canStep)
    {
        button.Interactable = canStep;
        if (button.TargetGraphic is { } graphic) graphic.Color = canStep ? Config.Ui.Turquoise : Config.Ui.WhiteSemiTransparent;
    }
}
