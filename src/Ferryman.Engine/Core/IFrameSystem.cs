namespace Ferryman.Engine.Core;

/// <summary>A world-wide system run once per frame (or per physics step) at its phase.</summary>
public interface IFrameSystem
{
    void Run(FramePhase phase);
}
