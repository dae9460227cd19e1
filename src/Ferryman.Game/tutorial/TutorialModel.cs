using Ferryman.Game.Core;

namespace Ferryman.Game.Tutorial;

/// <summary>The tutorial steps already passed, saved under <see cref="SAVE_KEY"/>.</summary>
public sealed class TutorialModel : IModel
{
    public const string SAVE_KEY = "Tutorial";

    private TutorialStep[] _passedSteps = [];

    public IReadOnlyList<TutorialStep> PassedSteps => _passedSteps;
}
