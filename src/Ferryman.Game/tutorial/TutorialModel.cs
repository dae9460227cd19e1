using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;

namespace Ferryman.Game.Tutorial;

/// <summary>The tutorial steps already passed, saved under <see cref="SAVE_KEY"/> as soon as one is passed.</summary>
public sealed class TutorialModel : IModel
{
    public const string SAVE_KEY = "Tutorial";

    private TutorialStep[]? _passedSteps = [];

    [NonSerialized] private IPreferenceStore? _prefs;

    public IReadOnlyList<TutorialStep> PassedSteps => _passedSteps ?? [];

    public void Construct(IPreferenceStore prefs) => _prefs = prefs;

    public bool IsStepPassed(TutorialStep step) => _passedSteps is { } passed && Array.IndexOf(passed, step) >= 0;

    /// <summary>Lists the step and saves at once; a step passed again (every step runs again when all are forced) is listed once.</summary>
    public void SetPassed(TutorialStep step)
    {
        if (IsStepPassed(step)) return;
        _passedSteps = [.. PassedSteps, step];
        Save();
    }

    public void Save()
    {
        if (_prefs is not null) AUtils.SaveToPrefs(_prefs, SAVE_KEY, this);
    }
}
