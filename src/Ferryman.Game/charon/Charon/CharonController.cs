using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Charon;

/// <summary>Charon's main controller: hands out his parts, knows where he looks, and saves his model.</summary>
public sealed class CharonController : ADeathController
{
    public const string SAVE_KEY = "CharonModel";

    /// <summary>Modifiers of the direction his skills shoot in.</summary>
    public readonly Filter<Vector3> LookDirFilter = new();

    private readonly CharonModel _charonModel;
    private readonly IPreferenceStore _prefs;
    private readonly Vector3 _lookDirVec = Vector3.UnitX;

    public CharonController(CharonModel charonModel, IPreferenceStore prefs)
    {
        _charonModel = charonModel;
        _prefs = prefs;
    }

    public Vector3 LookDirVec => LookDirFilter.Apply(_lookDirVec);

    public CharonModel Model => _charonModel;

    public void Save() => AUtils.SaveToPrefs(_prefs, SAVE_KEY, _charonModel);
}
