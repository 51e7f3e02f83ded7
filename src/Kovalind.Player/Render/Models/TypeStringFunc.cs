using Kovalind.Render.Database;
using Kovalind.Render.Utils;
using Sys = Kovalind.Render.Database.Sys;

namespace Kovalind.Render.Models;

/// <summary>The functions that "/name(arguments)" calls, with which games fill paged lists and menus.</summary>
public static class TypeStringFunc
{
    private static readonly Dictionary<string, Func<Arguments, string>> functions = new()
    {
        ["getDbValueByPagination"] = args => GetDbValueByPagination(args.Text(0), args.PagedPosition(1)),
        ["getRandomStringFromArray"] = args => GetRandomStringFromArray(args.Text(0)),
        ["cgImgVisible"] = args => CgImgVisible(args.PagedPosition(0)).ToString(),
        ["cgLockTextVisible"] = args => CgLockTextVisible(args.PagedPosition(0)).ToString(),
        ["gameLogText"] = args => GameLogText(args.Integer(0), args.Text(1)),
        ["languageGetCode"] = args => LanguageGetCode(args.Integer(0)),
        ["languageGetDisplayName"] = args => LanguageGetDisplayName(args.Integer(0)),
        ["languageButtonVisible"] = args => LanguageButtonVisible(args.Integer(0)).ToString(),
    };

    /// <summary>The function's result; the empty text for a name that is not spelled exactly as in the table.</summary>
    public static string Invoke(string funcName, params IReadOnlyList<string> args) =>
        functions.TryGetValue(funcName, out var function) ? function(new Arguments(args)) : "";

    /// <summary>Whether a name means one of the functions, whatever the case of its first letter.</summary>
    internal static bool Knows(string name) => functions.ContainsKey(char.ToLowerInvariant(name[0]) + name[1..]);

    private static string GetDbValueByPagination(string dbPath, int row) =>
        JSON.Text(Db.Get(FormattableString.Invariant($"{dbPath}.{row}"))) ?? "";

    private static string GetRandomStringFromArray(string list)
    {
        var items = list.Replace(TypeString.ArrayFlag, "").Split(',');
        return items[Random.Shared.Next(items.Length)].Replace(TypeString.CommaEscape, ",");
    }

    private static bool CgImgVisible(int picture) => IsInGallery(picture) && new Sys.Cg().IsUnlock(picture);

    private static bool CgLockTextVisible(int picture) => IsInGallery(picture) && !new Sys.Cg().IsUnlock(picture);

    private static bool IsInGallery(int picture) => picture <= new Sys.Cg().Get().Count;

    private static string GameLogText(int first, string order)
    {
        var rows = new Sys.GameLog().Get();
        var ordered = order is "asc"
            ? rows.OrderBy(DataAccessObject.IdOf)
            : rows.OrderByDescending(DataAccessObject.IdOf);
        var lines = ordered.Take(first).SelectMany(row => new[] { JSON.TextGet(row, "title"), JSON.TextGet(row, "content") });

        // A scene without a title still writes one, empty, which must not leave a blank line.
        return string.Concat(lines.Where(line => !string.IsNullOrEmpty(line)).Select(line => line + "\n"));
    }

    /// <summary>The language menu starts with the default language; the others follow in alphabetical order.</summary>
    private static string LanguageGetCode(int index)
    {
        var app = Game.staticData.app;
        var others = (app.meta.languages ?? [])
            .Where(code => !string.IsNullOrWhiteSpace(code) && code != app.default_lang)
            .Order(StringComparer.InvariantCulture);
        return others.Prepend(app.default_lang).ElementAtOrDefault(index - 1) ?? "";
    }

    private static string LanguageGetDisplayName(int index)
    {
        var code = LanguageGetCode(index);
        var entry = Game.staticData.app.meta.langConfigList?
            .FindLast(entry => entry.code == code && !string.IsNullOrWhiteSpace(code));
        return entry is null ? code : entry.shortName ?? "";
    }

    private static bool LanguageButtonVisible(int index) => !string.IsNullOrWhiteSpace(LanguageGetCode(index));

    /// <summary>The arguments of one call. Those that were left out read as empty, or as 0.</summary>
    private readonly struct Arguments(IReadOnlyList<string> texts)
    {
        public string Text(int index) => index < texts.Count ? texts[index] : "";

        public int Integer(int index) => Number.FromString(Text(index));

        /// <summary>The place in a whole list that three arguments name: page, page size, place on the page.</summary>
        public int PagedPosition(int first) => (Integer(first) - 1) * Integer(first + 1) + Integer(first + 2);
    }
}
