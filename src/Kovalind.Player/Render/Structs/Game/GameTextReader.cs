using Kovalind.Render.Utils;
using Newtonsoft.Json;

namespace Kovalind.Render.Structs.Game;

/// <summary>Reads scalars as loosely as the game editor writes them.</summary>
internal sealed class GameTextReader : JsonTextReader
{
    private const char Unquoted = '\0';

    /// <param name="levelsAbove">How deep the text lies in the whole description, which may nest only so deep.</param>
    public GameTextReader(TextReader text, int levelsAbove = 0) : base(text) => MaxDepth = JSON.MaxDepth - levelsAbove;

    /// <summary>Where text is expected, a number is kept as it is written and a boolean as "True" or "False".</summary>
    public override string? ReadAsString()
    {
        QuoteChar = Unquoted;
        var text = base.ReadAsString();
        if (QuoteChar != Unquoted || text is not ("true" or "false"))
            return text;

        text = text is "true" ? bool.TrueString : bool.FalseString;
        SetToken(JsonToken.String, text, updateIndex: false);
        return text;
    }

    /// <summary>Where an integer is expected, any number will do: it is rounded.</summary>
    public override int? ReadAsInt32()
    {
        if (ReadAsDouble() is not { } number)
            return null;

        var whole = Convert.ToInt32(number);
        SetToken(JsonToken.Integer, whole, updateIndex: false);
        return whole;
    }
}
