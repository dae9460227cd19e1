using Ferryman.Engine.Core;

namespace Ferryman.Game.Ui;

/// <summary>Stripes the rows below it: rows 0, 2, 4, … show their background, the others hide it.</summary>
public sealed class OddEvenTable : Component
{
    private readonly List<OddEvenRow> _rows = new();

    public void UpdateList()
    {
        _rows.Clear();
        GameObject.GetComponentsInChildren(_rows, includeInactive: true);
        for (var i = 0; i < _rows.Count; i++) _rows[i].SetOdd(i % 2 == 1);
    }
}
