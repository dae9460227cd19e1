using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using System.Globalization;

namespace Ferryman.Game.Inventory;

/// <summary>A numbered page button of a list: shows its page, marked while that page is shown.</summary>
public sealed class PageBtn : Component
{
    private Image _bgImg = null!;
    private Text _txt = null!;
    private Button _button = null!;
    private AItemsListUi? _list;

    public int PageId { get; private set; }
    public bool IsSelected => _bgImg.Enabled;
    public Button Button => _button;

    /// <summary>Set by the template that builds the button.</summary>
    public void Setup(Image bgImg, Text txt, Button button)
    {
        _bgImg = bgImg;
        _txt = txt;
        _button = button;
        _button.Clicked += Show;
    }

    public void Setup(AItemsListUi list, int pageId)
    {
        _list = list;
        PageId = pageId;
        _txt.Content = (pageId + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void SetSelected(bool selected) => _bgImg.Enabled = selected;

    protected override void OnDestroy() => _button.Clicked -= Show;

    private void Show() => _list?.ShowPage(PageId);
}
