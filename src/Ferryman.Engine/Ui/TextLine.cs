namespace Ferryman.Engine.Ui;

/// <summary>One laid-out line of a text: a span of its characters and its width in font pixels.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
