namespace Kovalind.Render.Utils;

/// <summary>The spellings of an enumeration's names that <see cref="FastEnum{T}"/> accepts.</summary>
[Flags]
public enum EParseCase : byte
{
    None = 0,

    /// <summary>The name as it is declared.</summary>
    Matched = 1,

    /// <summary>The name all in lower case.</summary>
    Lower = 2,

    /// <summary>The name all in upper case.</summary>
    Upper = 4,

    All = Matched | Lower | Upper,
}
