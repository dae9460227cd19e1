/*
 * Chooses the face Fonts.Get returns: any value but Bold gives the regular one.
 */
namespace Ferryman.Engine.Ui;

public enum FontStyle
{
    Regular,
    Bold,
}
