namespace Ferryman.Game.Pointer;

/// <summary>A pointing hand in the world; whoever shows it moves it.</summary>
public sealed class FreeHandlePointerView : PointerView
{
}
