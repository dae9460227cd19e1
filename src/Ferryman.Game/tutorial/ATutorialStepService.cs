using Ferryman.Game.Core;

namespace Ferryman.Game.Tutorial;

/// <summary>One hint of the tutorial: it waits for its moment, shows itself and then counts as passed for good.</summary>
public abstract class ATutorialStepService : IService
{
    private readonly TutorialModel _tutorialModel;
    private readonly TutorialStep _tutorialStep;

    protected ATutorialStepService(TutorialModel tutorialModel, TutorialStep tutorialStep)
    {
        _tutorialModel = tutorialModel;
        _tutorialStep = tutorialStep;
    }

    public event Action? OnPassed;

    public TutorialStep TutorialStep => _tutorialStep;

    /// <summary>Starts waiting for the hint's moment; called once, when every step of the scene exists.</summary>
    public abstract void Start(TutorialController tutorialController);

    protected void SetPassed()
    {
        _tutorialModel.SetPassed(_tutorialStep);
        OnPassed?.Invoke();
    }
}
