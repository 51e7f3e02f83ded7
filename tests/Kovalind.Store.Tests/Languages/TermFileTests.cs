using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.RegularExpressions;
using Kovalind.Shared;

namespace Kovalind.Store.Tests.Languages;

/// <summary>
/// The interface's term files as they are embedded: one file per area and language, English being the reference that
/// every other language must match term for term.
/// </summary>
public sealed partial class TermFileTests
{
    private static readonly Assembly Store = typeof(Terms).Assembly;

    [Fact]
    public void Every_language_has_each_English_term_with_the_same_placeholders()
    {
        var files = TermFiles();
        Assert.Equal(
            CommonUtilities.LanguageOptions.Select(option => option.Iso).Order(),
            files.Select(file => file.Language).Distinct().Order());

        var problems = new List<string>();
        foreach (var english in files.Where(file => file.Language == "en-US"))
        {
            foreach (var iso in CommonUtilities.LanguageOptions.Select(option => option.Iso))
            {
                var other = files.SingleOrDefault(file => file.Area == english.Area && file.Language == iso);
                if (other is null)
                {
                    problems.Add($"{english.Area}.{iso}: the file is missing");
                    continue;
                }
                foreach (var (term, text) in english.Terms)
                {
                    if (other.Terms.GetValueOrDefault(term) is not { Length: > 0 } translated)
                        problems.Add($"{english.Area}.{iso}: \"{term}\" is missing or empty");
                    else if (!Placeholders(text).SequenceEqual(Placeholders(translated)))
                        problems.Add($"{english.Area}.{iso}: \"{term}\" has placeholders other than \"{text}\"");
                }
                problems.AddRange(other.Terms.Keys.Except(english.Terms.Keys)
                    .Select(term => $"{english.Area}.{iso}: \"{term}\" is not an English term"));
            }
        }
        Assert.Empty(problems);
    }

    /// <summary>The tables of a language are merged, so a term in two of its files would show one of them by chance.</summary>
    [Fact]
    public void No_language_has_a_term_in_two_files()
    {
        var twice = TermFiles()
            .SelectMany(file => file.Terms.Keys.Select(term => (file.Language, term, file.Area)))
            .GroupBy(each => (each.Language, each.term))
            .Where(group => group.Count() > 1)
            .Select(group => $"{group.Key}: {string.Join(", ", group.Select(each => each.Area))}");
        Assert.Empty(twice);
    }

    /// <summary>A term that no table has would show its key instead of a text.</summary>
    [Fact]
    public void Every_term_that_the_code_names_has_an_English_text()
    {
        var english = TermFiles().Where(file => file.Language == "en-US").SelectMany(file => file.Terms.Keys).ToHashSet();
        var areas = english.Where(term => term.Contains('/')).Select(term => term.Split('/')[0]).ToHashSet();

        var unknown = new List<string>();
        foreach (var project in new[] { "Kovalind.Store", "Kovalind.Player" })
        {
            foreach (var source in Directory.EnumerateFiles(Path.Combine(SourceFolder(), project), "*.cs", SearchOption.AllDirectories))
            {
                var code = File.ReadAllText(source);
                unknown.AddRange(TermLiteral().Matches(code)
                    .Where(match => areas.Contains(match.Groups["area"].Value) && !english.Contains(match.Groups["term"].Value))
                    .Where(match => !IsPrefixTest(code, match.Index))
                    .Select(match => $"{Path.GetFileName(source)}: {match.Groups["term"].Value}"));
            }
        }
        Assert.Empty(unknown);
    }

    /// <summary>
    /// A text is what a person would write: no name from the code ("ResetPasswordEmail"), no shouted label ("USAGE"),
    /// and no English status word left standing in another language ("Success").
    /// </summary>
    [Fact]
    public void No_text_shows_a_name_from_the_code_or_a_shouted_label()
    {
        var bad = TermFiles()
            .SelectMany(file => file.Terms.Select(term => (file, term.Key, Text: term.Value)))
            .Where(each => CodeLike().IsMatch(each.Text) || (each.file.Language != "en-US" && each.Text.Contains("Success", StringComparison.Ordinal)))
            .Select(each => $"{each.file.Area}.{each.file.Language}: \"{each.Key}\" reads \"{each.Text}\"");
        Assert.Empty(bad);
    }

    private sealed record TermFile(string Area, string Language, Dictionary<string, string> Terms);

    private static List<TermFile> TermFiles() => Store.GetManifestResourceNames()
        .Where(name => name.EndsWith(".json", StringComparison.Ordinal))
        .Select(name =>
        {
            var parts = name[..^".json".Length].Split('.');
            using var stream = Store.GetManifestResourceStream(name)!;
            var terms = JsonSerializer.Deserialize<Dictionary<string, string>>(stream)!;
            return new TermFile(parts[0], parts[^1], terms);
        })
        .ToList();

    /// <summary>The numbered places of a text, each once and in order, so that a translation may move them.</summary>
    private static IEnumerable<string> Placeholders(string text) =>
        Placeholder().Matches(text).Select(match => match.Groups[1].Value).Distinct().Order();

    /// <summary>A literal that the code only compares the start of a term with is a family of terms, not one.</summary>
    private static bool IsPrefixTest(string code, int index) =>
        code[..index].EndsWith("StartsWith(", StringComparison.Ordinal);

    private static string SourceFolder([CallerFilePath] string here = "")
    {
        var folder = Path.GetDirectoryName(here);
        while (folder is not null && !File.Exists(Path.Combine(folder, "Kovalind.slnx")))
            folder = Path.GetDirectoryName(folder);
        return Path.Combine(folder ?? throw new DirectoryNotFoundException("No source tree around " + here), "src");
    }

    /// <summary>A word with a capital inside it, a word of three or more capitals, or a capitalised status word.</summary>
    [GeneratedRegex(@"\b\p{Ll}+\p{Lu}\p{L}*|\b\p{Lu}\p{Ll}+\p{Lu}\p{L}*|\b\p{Lu}{3,}\b|\b(Success|Failed)\b")]
    private static partial Regex CodeLike();

    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex("\"(?<term>(?<area>[A-Za-z]+)/[A-Za-z0-9_]+)\"")]
    private static partial Regex TermLiteral();
}
