namespace Kovalind.Render.Utils;

/// <summary>
/// Turns names into enumeration values. Stricter than <see cref="Enum.TryParse{T}(string, out T)"/>, which would take
/// numbers, lists and any mixture of letter case.
/// </summary>
public static class FastEnum<T> where T : struct, Enum
{
    private static readonly T[] values = Enum.GetValues<T>();
    private static readonly string[] names = Enum.GetNames<T>();
    private static readonly string[] lowerNames = Array.ConvertAll(names, name => name.ToLowerInvariant());
    private static readonly string[] upperNames = Array.ConvertAll(names, name => name.ToUpperInvariant());

    public static T[] GetValues() => [.. values];

    public static string[] GetNames() => [.. names];

    public static T Parse(string? name, EParseCase parseCase = EParseCase.Matched) =>
        TryParse(name, out var result, parseCase)
            ? result
            : throw new InvalidCastException($"Parse {name} to {typeof(T).Name} failed");

    public static bool TryParse(string? name, out T result, EParseCase parseCase = EParseCase.Matched)
    {
        result = default;
        return (parseCase.HasFlag(EParseCase.Matched) && TryFind(names, name, out result))
            || (parseCase.HasFlag(EParseCase.Lower) && TryFind(lowerNames, name, out result))
            || (parseCase.HasFlag(EParseCase.Upper) && TryFind(upperNames, name, out result));
    }

    private static bool TryFind(string[] table, string? name, out T result)
    {
        var index = Array.IndexOf(table, name);
        result = index < 0 ? default : values[index];
        return index >= 0;
    }
}
