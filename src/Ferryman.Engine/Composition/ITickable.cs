namespace Ferryman.Engine.Composition;

/// <summary>Ticked by its composition root every frame, after the components' updates.</summary>
public interface ITickable
{
    void Tick();
}
