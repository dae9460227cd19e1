namespace Ferryman.Engine.Composition;

/// <summary>Ticked by its composition root every physics step, after the components' fixed updates.</summary>
public interface IFixedTickable
{
    void FixedTick();
}
