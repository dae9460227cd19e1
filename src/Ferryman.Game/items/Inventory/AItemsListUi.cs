using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Item;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Inventory;

/// <summary>
/// A grid of cells showing the items of one inventory that lie in one place (the bag or the belt),
/// paged 20 cells at a time. It follows the inventory: an item put in, taken out or moved shows up
/// in its cell or leaves it. An item goes to the cell its record names, else to the first free one;
/// a list that may grow adds a cell when none is free.
/// </summary>
public abstract class AItemsListUi : Component
{
    public const int CellsPerPage = 20;

    public event Action<AItemCellUi>? OnCellAdded;
    public event Action<AItemCellUi>? OnCellRemoved;

    private readonly List<AItemCellUi> _cells = new();
    private readonly List<PageBtn> _pageBtns = new();
    private Transform _cellsListRt = null!;
    private RectTransform? _paginationRt;
    private Button? _pagePrevBtn;
    private Button? _pageNextBtn;
    private Transform? _pageBtnsSet;
    private ItemTapAction _itemTapAction = ItemTapAction.ShowPropertiesWithUse;
    private UiStaticRepository _uiStaticRepository = null!;
    private IInstantiator _diContainer = null!;
    private Settings? _settings;
    private InventoryRepository _inventoryRepository = null!;
    private InventoryController _inventoryController = null!;
    private bool _cellsBuildComplete;
    private int _pageId;
    private int _pagesCnt;

    public abstract int CellsCnt { get; }
    public abstract ItemLocation ItemLocation { get; }

    public IReadOnlyList<AItemCellUi> Cells => _cells;
    public InventoryController Inventory => _inventoryController;
    public ItemTapAction ItemTapAction => _settings?.ItemTapAction ?? _itemTapAction;
    public ItemTradeStatus ItemTradeStatus => _settings?.ItemTradeStatus ?? ItemTradeStatus.Undefined;
    public bool AllowExpand => _settings?.AllowExpand ?? false;
    public int PageId => _pageId;
    public int PagesCnt => _pagesCnt;
    public bool IsPaginationShown => _paginationRt is { GameObject.ActiveSelf: true };
    public IReadOnlyList<PageBtn> PageBtns => _pageBtns;

    /// <summary>Set by the template that builds the list; a list without a pagination area shows every cell.</summary>
    public void Setup(Transform cellsListRt, RectTransform? paginationRt = null, Button? pagePrevBtn = null, Button? pageNextBtn = null, Transform? pageBtnsSet = null)
    {
        _cellsListRt = cellsListRt;
        _paginationRt = paginationRt;
        _pagePrevBtn = pagePrevBtn;
        _pageNextBtn = pageNextBtn;
        _pageBtnsSet = pageBtnsSet;
    }

    /// <summary>The tap action of a list made without settings.</summary>
    public void SetDefaultTapAction(ItemTapAction itemTapAction) => _itemTapAction = itemTapAction;

    public void Construct(UiStaticRepository uiStaticRepository, IInstantiator diContainer, InventoryRepository inventoryRepository,
        InventoryController inventoryController, Settings? settings = null)
    {
        _uiStaticRepository = uiStaticRepository;
        _diContainer = diContainer;
        _inventoryRepository = inventoryRepository;
        _inventoryController = inventoryController;
        _settings = settings;
        _inventoryRepository.OnAdd += CheckPlaceItem;
        _inventoryRepository.OnRemove += CheckRemoveItem;
        _inventoryController.OnItemMoved += Inventory_OnItemMoved;
        if (_pagePrevBtn is not null) _pagePrevBtn.Clicked += PrevPage;
        if (_pageNextBtn is not null) _pageNextBtn.Clicked += NextPage;
    }

    protected override void Start()
    {
        if (!_cellsBuildComplete) RebuildCells();
        foreach (var item in _inventoryRepository.Items) PlaceItem(item, silent: true);
        RebuildPagination();
    }

    protected override void OnDestroy()
    {
        if (_inventoryRepository is null) return;
        _inventoryRepository.OnAdd -= CheckPlaceItem;
        _inventoryRepository.OnRemove -= CheckRemoveItem;
        _inventoryController.OnItemMoved -= Inventory_OnItemMoved;
        if (_pagePrevBtn is not null) _pagePrevBtn.Clicked -= PrevPage;
        if (_pageNextBtn is not null) _pageNextBtn.Clicked -= NextPage;
    }

    /// <summary>Makes the list's cells afresh, empty: ids 0 to <see cref="CellsCnt"/> − 1.</summary>
    public void RebuildCells()
    {
        while (_cells.Count > 0) RemoveLastCell(silent: true);
        for (var id = 0; id < CellsCnt; id++) AddCell(id, silent: true);
        _cellsBuildComplete = true;
        RebuildPagination();
    }

    public AItemCellUi? AddCell(bool silent = false) => AddCell(_cells.Count > 0 ? _cells[^1].CellId + 1 : 0, silent);

    public AItemCellUi? AddCell(int cellId, bool silent = false)
    {
        var settings = new AItemCellUi.Settings { ItemLocation = ItemLocation, CellId = cellId, ItemTapAction = ItemTapAction, ItemTradeStatus = ItemTradeStatus };
        if (NewCell(_uiStaticRepository.SubstituteContainer(_diContainer), settings, _cellsListRt) is not { } cell) return null;
        cell.SetList(this);
        _cells.Add(cell);
        OnCellAdded?.Invoke(cell);
        if (!silent) RebuildPagination();
        return cell;
    }

    public void RemoveCell(int index, bool silent = false)
    {
        var cell = _cells[index];
        _cells.RemoveAt(index);
        cell.Die();
        OnCellRemoved?.Invoke(cell);
        if (!silent) RebuildPagination();
    }

    public void RemoveLastCell(bool silent = false) => RemoveCell(_cells.Count - 1, silent);

    /// <summary>Shows the item if it lies in this list's place: in its own cell, else the first free one, else a new one if the list may grow.</summary>
    public void PlaceItem(ItemController item, bool silent = false)
    {
        if (item.Model.ItemLocation != ItemLocation || CellOf(item) is not null) return;
        var cell = FreeCell(item.Model.CellId);
        if (cell is null && AllowExpand) cell = AddCell(silent);
        cell?.PlaceItem(item);
    }

    public void RemoveItem(ItemController item) => CellOf(item)?.RemoveItem(item);

    public void CheckPlaceItem(ItemController item) => PlaceItem(item);

    public void CheckRemoveItem(ItemController item) => RemoveItem(item);

    public void GoCells(Action<AItemCellUi> callback)
    {
        foreach (var cell in _cells) callback(cell);
    }

    /// <summary>The first empty cell; null when every cell holds an item.</summary>
    public AItemCellUi? FirstEmptyCell() => FreeCell(-1);

    public AItemCellUi? CellOf(ItemController item)
    {
        foreach (var cell in _cells)
            if (cell.Item == item) return cell;
        return null;
    }

    public void ShowPage(int pageId)
    {
        _pageId = _pagesCnt == 0 ? 0 : ((pageId % _pagesCnt) + _pagesCnt) % _pagesCnt;
        RefreshPage();
    }

    protected abstract AItemCellUi? NewCell(UiStaticRepository ui, AItemCellUi.Settings settings, Transform parent);

    /// <summary>The cell of the id if it is free; any free one when the id names none, or a taken one.</summary>
    private AItemCellUi? FreeCell(int cellId)
    {
        AItemCellUi? first = null;
        foreach (var cell in _cells)
        {
            if (!cell.IsEmpty) continue;
            if (cell.CellId == cellId) return cell;
            first ??= cell;
        }
        return first;
    }

    private void Inventory_OnItemMoved(ItemController item)
    {
        RemoveItem(item);
        PlaceItem(item);
    }

    private void PrevPage() => ShowPage(_pageId - 1);

    private void NextPage() => ShowPage(_pageId + 1);

    private void RebuildPagination()
    {
        var paged = _paginationRt is not null && (_settings?.EnbPagination ?? true) && _cells.Count > CellsPerPage;
        _paginationRt?.GameObject.SetActive(paged);
        var pagesCnt = paged ? (_cells.Count + CellsPerPage - 1) / CellsPerPage : 1;
        if (pagesCnt != _pagesCnt)
        {
            _pagesCnt = pagesCnt;
            RebuildPageBtns(paged);
        }
        ShowPage(_pageId);
    }

    private void RebuildPageBtns(bool paged)
    {
        foreach (var btn in _pageBtns) btn.GameObject.Destroy();
        _pageBtns.Clear();
        if (!paged || _pageBtnsSet is null) return;
        for (var i = 0; i < _pagesCnt; i++)
            if (_uiStaticRepository.Instantiate<PageBtn>(_pageBtnsSet) is { } btn)
            {
                btn.Setup(this, i);
                _pageBtns.Add(btn);
            }
    }

    private void RefreshPage()
    {
        var paged = _pagesCnt > 1;
        for (var i = 0; i < _cells.Count; i++) _cells[i].GameObject.SetActive(!paged || i / CellsPerPage == _pageId);
        foreach (var btn in _pageBtns) btn.SetSelected(btn.PageId == _pageId);
    }

    /// <summary>How a list is made: what a tap on its cells does, what trade they offer, whether it grows and pages.</summary>
    public class Settings
    {
        public ItemTapAction ItemTapAction;
        public ItemTradeStatus ItemTradeStatus;
        public bool AllowExpand;
        public bool EnbPagination = true;
    }
}
