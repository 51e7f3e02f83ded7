namespace Kovalind.Render.Formulas.Syntax;

/// <summary>Which symbol a token is; literals and names are all <see cref="ATOM"/>.</summary>
internal enum TKID
{
    GT,
    LT,
    GE,
    LE,
    EQ,
    NE,
    ADD,
    SUB,
    MUL,
    DIV,
    DIVINT,
    POWER,
    OPEN,
    CLOSE,
    END,
    COMMA,
    PERIOD,
    ATOM,
}
