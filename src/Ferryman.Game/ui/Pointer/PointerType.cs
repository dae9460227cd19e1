namespace Ferryman.Game.Pointer;

/// <summary>Kinds of hint pointers, the keys of their templates.</summary>
public enum PointerType
{
    Undefined = 0,
    Arrow = 10,
    FreeHandle = 11,
    FreeHandleCanvas = 12,
}
