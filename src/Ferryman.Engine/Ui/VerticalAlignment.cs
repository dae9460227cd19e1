/*
 * Names the three vertical placements; Top, being first, is the default value.
 */
namespace Ferryman.Engine.Ui;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
