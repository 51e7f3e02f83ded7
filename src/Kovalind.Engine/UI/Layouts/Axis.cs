/*
 * Tells a StackLayout whether its children form a row or a column.
 */
namespace Kovalind.Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}
