namespace Ferryman.Engine.Composition;

/// <summary>Called once by its composition root, after the root is composed and its objects are awake.</summary>
public interface IInitializable
{
    void Initialize();
}
