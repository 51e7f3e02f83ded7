using System.Globalization;

namespace Kovalind.Engine.Localisation;

/// <summary>The interface's texts in the current language, falling back to English and then to the term.</summary>
public static class Localiser
{
    public const string English = "English";

    private static readonly RuntimeLocal<State> Local = new(() => new State());

    public static event Action? LanguageChanged
    {
        add => Local.Value.LanguageChanged += value;
        remove => Local.Value.LanguageChanged -= value;
    }

    /// <summary>The current language's name. It is set by name or by tag; an unknown one changes nothing.</summary>
    public static string Language
    {
        get => Local.Value.Current.Name;
        set
        {
            var state = Local.Value;
            if (Match(value) is not { } table || table == state.Current)
                return;
            state.Current = table;
            Log.GuardEach(state.LanguageChanged);
        }
    }

    /// <summary>The current language's tag, such as "ja-JP".</summary>
    public static string Tag => Local.Value.Current.Tag;

    /// <summary>Adds a file of terms to a language. Where two files hold the same term, the later one wins.</summary>
    public static void Add(string language, string tag, Func<Stream> open)
    {
        var tables = Local.Value.Tables;
        var table = tables.Find(each => each.Name == language);
        if (table is null)
            tables.Add(table = new TermTable(language, tag));
        table.Add(open);
    }

    public static bool HasLanguage(string? language) => Match(language) is not null;

    /// <summary>The term's text, with {0}, {1} and so on filled from the arguments.</summary>
    public static string Get(string term, params ReadOnlySpan<object?> arguments)
    {
        var text = Find(term) ?? term;
        try
        {
            return arguments.IsEmpty ? text : string.Format(CultureInfo.InvariantCulture, text, arguments);
        }
        catch (FormatException)
        {
            Log.Error($"The {Language} text of \"{term}\" does not fit its {arguments.Length} arguments.");
            return text;
        }
    }

    /// <summary>The term's text, or none when neither the current language nor English has it.</summary>
    public static string? Find(string term) => Local.Value.Current.Find(term) ?? Local.Value.Tables[0].Find(term);

    /// <summary>By exact name or tag; failing that, "French" and "French (France)" are the same.</summary>
    private static TermTable? Match(string? language) => language is null
        ? null
        : Local.Value.Tables.Find(table => Same(table.Name, language) || Same(table.Tag, language))
            ?? Local.Value.Tables.Find(table => Same(WithoutRegion(table.Name), WithoutRegion(language)));

    private static string WithoutRegion(string name) => name.Split('(')[0].Trim();

    private static bool Same(string one, string other) => one.Equals(other, StringComparison.OrdinalIgnoreCase);

    private sealed class State
    {
        public State() => Tables = [Current = new TermTable(English, "en-US")];

        /// <summary>English comes first.</summary>
        public List<TermTable> Tables { get; }

        public TermTable Current { get; set; }
        public Action? LanguageChanged { get; set; }
    }
}
