using Ferryman.Engine.Core;
using Ferryman.Engine.Input;
using Ferryman.Game.Charon;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Item;
using Ferryman.Game.Scene;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Inventory;

/// <summary>
/// Charon's belt: the row of potions he can reach on a voyage, as many cells as his belt has. On the
/// river a tap, or the number key of the cell, drinks the potion at once (not while the game waits on
/// a dialog); on the HUD's belt a gamepad's shoulder buttons or D-pad choose a cell and Y drinks from
/// it. Each cell names the key or button of the device used last. In the harbor a tap shows the
/// potion's properties.
/// </summary>
public sealed class BeltUi : AItemsListUi<BeltCellUi>
{
    /// <summary>The gamepad button that drinks the chosen cell's potion, as the cell names it.</summary>
    public const Buttons DrinkButton = Buttons.Y;
    public const string DrinkButtonName = "Y";

    private static readonly Keys[] CellKeys = [Keys.D1, Keys.D2, Keys.D3, Keys.D4, Keys.D5, Keys.D6, Keys.D7, Keys.D8, Keys.D9];
    private static readonly string[] CellKeyNames = ["1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private CharonBeltService _charonBeltService = null!;
    private TimeController _timeController = null!;
    private SceneType _sceneType;
    private GameObject? _gamepadHints;
    private bool _pausedLastFrame;
    private bool _showsGamepad;
    private int _chosen;

    /// <summary>Whether the belt shows on the river only, as the HUD's does: in the harbor the inventory dialog shows it.</summary>
    public bool OnlyOnVoyage { get; init; }

    public override int CellsCnt => _charonBeltService.BeltCellsCnt;
    public override ItemLocation ItemLocation => ItemLocation.Belt;

    /// <summary>The cell the gamepad's <see cref="DrinkButton"/> drinks from.</summary>
    public int ChosenCellIndex => _chosen;

    /// <summary>Whether the cells name the gamepad's buttons rather than the keys.</summary>
    public bool ShowsGamepad => _showsGamepad;

    /// <summary>
    /// Set by the template of a belt the gamepad reaches: <paramref name="gamepadHints"/> names the
    /// buttons that choose a cell and shows while the gamepad is in use.
    /// </summary>
    public void SetupGamepad(GameObject gamepadHints)
    {
        _gamepadHints = gamepadHints;
        gamepadHints.SetActive(false);
    }

    public void Construct(CharonBeltService charonBeltService, TimeController timeController, SceneType sceneType)
    {
        _charonBeltService = charonBeltService;
        _timeController = timeController;
        _sceneType = sceneType;
        SetDefaultTapAction(sceneType == SceneType.InDungeon ? ItemTapAction.Use : ItemTapAction.ShowPropertiesWithUse);
        OnCellAdded += CellsChanged;
        OnCellRemoved += CellsChanged;
        if (OnlyOnVoyage && sceneType != SceneType.InDungeon) GameObject.SetActive(false);
    }

    /// <summary>The key that uses the item of a cell, by the cell's place in the row.</summary>
    public static Keys? KeyOf(int cellIndex) => cellIndex < CellKeys.Length ? CellKeys[cellIndex] : null;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnCellAdded -= CellsChanged;
        OnCellRemoved -= CellsChanged;
    }

    protected override void Update()
    {
        var input = World.Input;
        var showsGamepad = _gamepadHints is not null && _sceneType == SceneType.InDungeon && input.LastDevice == InputDevice.Gamepad;
        if (showsGamepad != _showsGamepad)
        {
            _showsGamepad = showsGamepad;
            ShowKeys();
        }

        // The key that closes a dialog this frame (a skill's number) is the dialog's, whichever of the two hears it first.
        var paused = _timeController.IsPaused;
        var pausedLastFrame = _pausedLastFrame;
        _pausedLastFrame = paused;
        if (_sceneType != SceneType.InDungeon || paused || pausedLastFrame) return;
        var cells = Cells;
        for (var i = 0; i < cells.Count && i < CellKeys.Length; i++)
            if (input.WasKeyPressed(CellKeys[i])) cells[i].Tap();
        if (_gamepadHints is null || cells.Count == 0) return;
        if (input.WasButtonPressed(Buttons.LeftShoulder) || input.WasButtonPressed(Buttons.DPadLeft)) Choose(_chosen - 1);
        if (input.WasButtonPressed(Buttons.RightShoulder) || input.WasButtonPressed(Buttons.DPadRight)) Choose(_chosen + 1);
        if (input.WasButtonPressed(DrinkButton)) cells[_chosen].Tap();
    }

    /// <summary>Chooses the cell at <paramref name="index"/>, going round from either end.</summary>
    private void Choose(int index)
    {
        var count = Cells.Count;
        _chosen = count == 0 ? 0 : (index % count + count) % count;
        ShowKeys();
    }

    private void CellsChanged(AItemCellUi cell) => Choose(_chosen);

    /// <summary>Names on each cell what drinks from it: its number key, or the gamepad's button on the chosen one.</summary>
    private void ShowKeys()
    {
        var cells = Cells;
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i] is not BeltCellUi cell) continue;
            var chosen = _showsGamepad && i == _chosen;
            var key = _sceneType != SceneType.InDungeon ? "" : _showsGamepad ? (chosen ? DrinkButtonName : "") : i < CellKeyNames.Length ? CellKeyNames[i] : "";
            cell.ShowKey(key, chosen);
        }
        _gamepadHints?.SetActive(_showsGamepad);
    }
}
