namespace Ferryman.Engine.Ui;

/// <summary>What a content size fitter sets an axis of its element to.</summary>
public enum FitMode
{
    /// <summary>The axis is left alone.</summary>
    Unconstrained,
    /// <summary>The preferred size of the element's text or layout group.</summary>
    PreferredSize,
}
