using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Error;

/// <summary>
/// The message panel for a lack of money: besides the text it has a button that opens (or closes)
/// the dialog selling more coins. Without such a dialog in the scene the button stays hidden.
/// </summary>
public sealed class NotEnoughtMoneyMsgPanelView : MsgPanelView
{
    private Button _getMoreMoneyBtn = null!;
    private UiStaticRepository? _uiStaticRepository;
    private readonly DlgLink _moreMoneyDlg = new();

    public void Setup(Text msgTxt, Button getMoreMoneyBtn)
    {
        Setup(msgTxt);
        _getMoreMoneyBtn = getMoreMoneyBtn;
    }

    /// <summary>Names the dialog the button toggles; the dialog's owner sets it in the panel's template.</summary>
    public void SetMoreMoneyDlg<TDlg>() where TDlg : DlgView
    {
        _moreMoneyDlg.Set<TDlg>();
        if (_uiStaticRepository is not null) ShowMoreMoneyBtn();
    }

    public void Construct(UiStaticRepository uiStaticRepository)
    {
        _uiStaticRepository = uiStaticRepository;
        ShowMoreMoneyBtn();
        _getMoreMoneyBtn.Clicked += SwitchMoreMoneyDlg;
    }

    private void ShowMoreMoneyBtn() =>
        _getMoreMoneyBtn.GameObject.SetActive(_uiStaticRepository is { } ui && _moreMoneyDlg.ExistsIn(ui));

    private void SwitchMoreMoneyDlg()
    {
        if (_uiStaticRepository is { } ui) _moreMoneyDlg.Switch(ui);
    }
}
