using System.Globalization;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Item;
using Ferryman.Game.Scene;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Inventory;

/// <summary>
/// Charon's belt: the row of potions he can reach on a voyage, as many cells as his belt has. On the
/// river a tap, or the number key of the cell, drinks the potion at once (not while the game waits on
/// a dialog); in the harbor a tap shows the potion's properties.
/// </summary>
public sealed class BeltUi : AItemsListUi<BeltCellUi>
{
    /// <summary>The text of a belt cell that names its key, shown on the river.</summary>
    public const string KeyHintName = "KeyHint";

    private static readonly Keys[] CellKeys = [Keys.D1, Keys.D2, Keys.D3, Keys.D4, Keys.D5, Keys.D6, Keys.D7, Keys.D8, Keys.D9];

    private CharonBeltService _charonBeltService = null!;
    private TimeController _timeController = null!;
    private SceneType _sceneType;
    private bool _pausedLastFrame;

    /// <summary>Whether the belt shows on the river only, as the HUD's does: in the harbor the inventory dialog shows it.</summary>
    public bool OnlyOnVoyage { get; init; }

    public override int CellsCnt => _charonBeltService.BeltCellsCnt;
    public override ItemLocation ItemLocation => ItemLocation.Belt;

    public void Construct(CharonBeltService charonBeltService, TimeController timeController, SceneType sceneType)
    {
        _charonBeltService = charonBeltService;
        _timeController = timeController;
        _sceneType = sceneType;
        SetDefaultTapAction(sceneType == SceneType.InDungeon ? ItemTapAction.Use : ItemTapAction.ShowPropertiesWithUse);
        OnCellAdded += ShowKeyHint;
        if (OnlyOnVoyage && sceneType != SceneType.InDungeon) GameObject.SetActive(false);
    }

    /// <summary>The key that uses the item of a cell, by the cell's place in the row.</summary>
    public static Keys? KeyOf(int cellIndex) => cellIndex < CellKeys.Length ? CellKeys[cellIndex] : null;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnCellAdded -= ShowKeyHint;
    }

    private void ShowKeyHint(AItemCellUi cell)
    {
        if (cell.Transform.Find(KeyHintName)?.GameObject.GetComponent<Text>() is not { } hint) return;
        var index = Cells.Count - 1;
        hint.Content = _sceneType == SceneType.InDungeon && index < CellKeys.Length ? (index + 1).ToString(CultureInfo.InvariantCulture) : "";
    }

    protected override void Update()
    {
        // The key that closes a dialog this frame (a skill's number) is the dialog's, whichever of the two hears it first.
        var paused = _timeController.IsPaused;
        var pausedLastFrame = _pausedLastFrame;
        _pausedLastFrame = paused;
        if (_sceneType != SceneType.InDungeon || paused || pausedLastFrame) return;
        var input = World.Input;
        var cells = Cells;
        for (var i = 0; i < cells.Count && i < CellKeys.Length; i++)
            if (input.WasKeyPressed(CellKeys[i])) cells[i].Tap();
    }
}
