namespace Ferryman.Game.Core;

/// <summary>Marker of an object's units of behaviour; found through its controller.</summary>
public interface IService
{
}
