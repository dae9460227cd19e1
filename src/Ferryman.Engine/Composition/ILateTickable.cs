namespace Ferryman.Engine.Composition;

/// <summary>Ticked by its composition root every frame, after the components' late updates.</summary>
public interface ILateTickable
{
    void LateTick();
}
