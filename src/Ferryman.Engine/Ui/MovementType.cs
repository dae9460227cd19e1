namespace Ferryman.Engine.Ui;

/// <summary>How a scroll rect treats content dragged past its ends.</summary>
public enum MovementType
{
    /// <summary>The content goes wherever it is dragged.</summary>
    Unrestricted,
    /// <summary>The content stretches past an end and springs back when let go.</summary>
    Elastic,
    /// <summary>The content stops at its ends.</summary>
    Clamped,
}
