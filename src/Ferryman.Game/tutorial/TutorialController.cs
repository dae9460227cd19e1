using Ferryman.Engine.Composition;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Scene;

namespace Ferryman.Game.Tutorial;

/// <summary>
/// The scene's share of the tutorial: when the scene is composed it makes a service for each of the
/// scene's steps not yet passed, in order, and starts them once all exist, so that a step can wait
/// for the one before it.
/// </summary>
public sealed class TutorialController
{
    private static readonly TutorialStep[] s_inDungeon = [TutorialStep.Move, TutorialStep.AshorePassengers];
    private static readonly TutorialStep[] s_harbor = [TutorialStep.PassengerTap, TutorialStep.GoIntoDungeon];

    private readonly SceneType _sceneType;
    private readonly TutorialModel _tutorialModel;
    private readonly IInstantiator _diContainer;
    private readonly List<ATutorialStepService> _steps = new();

    public TutorialController(SceneType sceneType, TutorialModel tutorialModel, IInstantiator diContainer)
    {
        _sceneType = sceneType;
        _tutorialModel = tutorialModel;
        _diContainer = diContainer;
        if (!Config.Tutorial.EnbTutorial) return;
        foreach (var step in StepTypes(sceneType))
            if ((Config.Tutorial.ForceShowAll || !tutorialModel.IsStepPassed(step)) && Create(step) is { } service) _steps.Add(service);
        foreach (var service in _steps) service.Start(this);
    }

    /// <summary>The steps running in this scene, in order.</summary>
    public IReadOnlyList<ATutorialStepService> Steps => _steps;

    /// <summary>The steps of a scene, in the order they are shown.</summary>
    public static IReadOnlyList<TutorialStep> StepTypes(SceneType sceneType) => sceneType switch
    {
        SceneType.InDungeon => s_inDungeon,
        SceneType.Harbor => s_harbor,
        _ => [],
    };

    public ATutorialStepService? GetStep(TutorialStep step)
    {
        foreach (var service in _steps)
            if (service.TutorialStep == step) return service;
        Log.Debug($"Can't find Tutorial Step {step}!!!");
        return null;
    }

    public bool IsStepExists(TutorialStep step) => GetStep(step) is not null;

    /// <summary>The service of a step in this scene: the class named after the scene and the step.</summary>
    private ATutorialStepService? Create(TutorialStep step) => (_sceneType, step) switch
    {
        (SceneType.InDungeon, TutorialStep.Move) => _diContainer.Instantiate<TutorialStepService_InDungeon_Move>(_tutorialModel, step),
        (SceneType.InDungeon, TutorialStep.AshorePassengers) => _diContainer.Instantiate<TutorialStepService_InDungeon_AshorePassengers>(_tutorialModel, step),
        (SceneType.Harbor, TutorialStep.PassengerTap) => _diContainer.Instantiate<TutorialStepService_Harbor_PassengerTap>(_tutorialModel, step),
        (SceneType.Harbor, TutorialStep.GoIntoDungeon) => _diContainer.Instantiate<TutorialStepService_Harbor_GoIntoDungeon>(_tutorialModel, step),
        _ => null,
    };
}
