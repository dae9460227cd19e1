namespace Ferryman.Engine.Ui;

/// <summary>The edge a fill grows from: left or bottom for <see cref="Start"/>, right or top for <see cref="End"/>.</summary>
public enum FillOrigin
{
    Start,
    End,
}
