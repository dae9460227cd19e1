using System.Collections;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Routines;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Pointer;

namespace Ferryman.Game.Tutorial;

/// <summary>What every hint is made of: a message of the tutorial's table, the hand on the canvas, and waits of game time.</summary>
public sealed class TutorialPrompter
{
    private readonly GlobalErrorsModel _globalErrorsModel;
    private readonly Localizer _localizer;
    private readonly PointerView.Factory _pointerFactory;
    private readonly AsyncProcessor _asyncProcessor;

    public TutorialPrompter(GlobalErrorsModel globalErrorsModel, Localizer localizer, PointerView.Factory pointerFactory, AsyncProcessor asyncProcessor)
    {
        _globalErrorsModel = globalErrorsModel;
        _localizer = localizer;
        _pointerFactory = pointerFactory;
        _asyncProcessor = asyncProcessor;
    }

    public void ShowMsg(string key, ErrorType errorType = ErrorType.Msg) => _globalErrorsModel.Set(errorType, _localizer.Get(TagHelper.Tutorial, key));

    /// <summary>A new hand on the main canvas; none without its template.</summary>
    public FreeHandleCanvasPointerView? CreateHand() =>
        _pointerFactory.Create(new PointerView.Settings { PointerType = PointerType.FreeHandleCanvas }) as FreeHandleCanvasPointerView;

    /// <summary>Calls <paramref name="then"/> once <paramref name="seconds"/> of game time have passed: a dialog's pause holds the wait.</summary>
    public Routine After(float seconds, Action then) => _asyncProcessor.StartCoroutine(Wait(seconds, then));

    private static IEnumerator Wait(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}
