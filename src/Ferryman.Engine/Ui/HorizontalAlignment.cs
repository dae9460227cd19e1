/*
 * Picks how much spare width a layout group leaves before its children: none, half or all.
 */
namespace Ferryman.Engine.Ui;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
