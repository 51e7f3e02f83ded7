/*
 * Gives layouts shared steps for gaps and padding, all multiples of 8.
 */
namespace Kovalind.Shared.Look;

/// <summary>The spacing grid.</summary>
public static class Space
{
    public const float Tiny = 8;
    public const float Small = 16;
    public const float Medium = 24;
    public const float Large = 32;
    public const float Huge = 48;
}
