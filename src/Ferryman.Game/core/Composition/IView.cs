namespace Ferryman.Game.Core;

/// <summary>Marker of an object's engine-side presentation parts; found through its controller.</summary>
public interface IView
{
}
