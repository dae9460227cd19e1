namespace Ferryman.Game.Core;

/// <summary>Marker of an object's state holders; found through its controller.</summary>
public interface IModel
{
}
