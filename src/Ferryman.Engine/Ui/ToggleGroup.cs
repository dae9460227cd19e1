using Ferryman.Engine.Core;

namespace Ferryman.Engine.Ui;

/// <summary>Keeps at most one of its toggles on: the one turned on last.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>Whether the toggle that is on may be clicked off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (var i = 0; i < _toggles.Count; i++)
                if (_toggles[i].IsOn) return _toggles[i];
            return null;
        }
    }

    public bool AnyTogglesOn => ActiveToggle is not null;

    /// <summary>True while the group itself turns toggles off, which it may do whatever <see cref="AllowSwitchOff"/> says.</summary>
    internal bool Releasing { get; private set; }

    public void SetAllTogglesOff(bool notify = true) => TurnOthersOff(null, notify);

    internal void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle? keep, bool notify)
    {
        Releasing = true;
        try
        {
            for (var i = 0; i < _toggles.Count; i++)
                if (_toggles[i] != keep) _toggles[i].Set(false, notify);
        }
        finally
        {
            Releasing = false;
        }
    }
}
