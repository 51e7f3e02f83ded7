/*
 * Lists the pointer shapes to choose from; Arrow is the default value.
 */
namespace Kovalind.Engine;

public enum CursorShape
{
    Arrow,
    Hand,
    Text,
}
