namespace Kovalind.Render.Formulas.Syntax;

/// <summary>The class of a token. The first four are the operator levels, loosest first.</summary>
internal enum TKTYPE
{
    COMPARE,
    ADDSUB,
    MULDIV,
    POWER,
    GROUP,
    LITERAL,
    IDENTIFIER,
}
