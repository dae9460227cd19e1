namespace Ferryman.Game.Core;

/// <summary>A mortal object's main controller: other parts subscribe to its death through this.</summary>
public interface IDeathController : IMortal, IController
{
}
