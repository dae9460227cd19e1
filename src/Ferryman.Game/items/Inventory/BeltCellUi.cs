using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;

namespace Ferryman.Game.Inventory;

/// <summary>A cell of the belt: it names the key or button that drinks its potion, and shows when the gamepad has chosen it.</summary>
public sealed class BeltCellUi : AItemCellUi
{
    private Text? _keyHint;
    private GameObject? _chosenMark;

    /// <summary>The key or button named on the cell; empty where none drinks from it.</summary>
    public string KeyHint => _keyHint?.Content ?? "";

    /// <summary>Whether the cell is marked as the one the gamepad's button drinks from.</summary>
    public bool IsChosen => _chosenMark is { ActiveSelf: true };

    /// <summary>Set by the template that builds the cell.</summary>
    public void SetupBelt(Text keyHint, GameObject chosenMark)
    {
        _keyHint = keyHint;
        _chosenMark = chosenMark;
        chosenMark.SetActive(false);
    }

    public void ShowKey(string key, bool chosen)
    {
        if (_keyHint is not null && _keyHint.Content != key) _keyHint.Content = key;
        _chosenMark?.SetActive(chosen);
    }
}
