using System.Collections;
using Ferryman.Engine.Core;
using Ferryman.Engine.Routines;

namespace Ferryman.Game.GameFrame;

/// <summary>The scene's host of waiting routines for plain services; they end with the scene.</summary>
public sealed class AsyncProcessor : Component
{
    private RoutineRunner _runner = null!;
    private TimeController? _clock;

    public void Construct(TimeController timeController) => _clock = timeController;

    protected override void Awake()
    {
        _runner = GetComponent<RoutineRunner>() ?? GameObject.AddComponent(new RoutineRunner());
        _runner.Clock = _clock;
    }

    /// <summary>Runs a routine whose waits count game time (paused with the game) unless they say otherwise.</summary>
    public Routine StartCoroutine(IEnumerator routine) => _runner.StartRoutine(routine);

    public void StopAll() => _runner.StopAll();

    /// <summary>Deactivates the object now and activates it again at the end of the frame.</summary>
    public void RefreshObject(GameObject go)
    {
        go.SetActive(false);
        World.AtEndOfFrame(() => { if (!go.IsDestroyed) go.SetActive(true); });
    }

    /// <summary>Disables the component now and enables it again at the end of the frame.</summary>
    public void RefreshObject(Component component)
    {
        component.Enabled = false;
        World.AtEndOfFrame(() => { if (!component.IsDestroyed) component.Enabled = true; });
    }
}
