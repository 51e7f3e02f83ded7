/*
 * Checks how a condition compares two values and how lists of branches choose a scene or jobs. The
 * static methods of Scene are called directly, while an open game supplies the row that the ${...}
 * paths in the conditions read.
 */
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;
using Scene = Kovalind.Render.Models.Scene;

namespace Kovalind.Player.Tests.Models;

public sealed class ConditionTests : IDisposable
{
    private const string True = "{a: {from: 1}, op: '=', b: {from: 1}}";
    private const string False = "{a: {from: 1}, op: '=', b: {from: 2}}";
    /// <summary>
    /// Stands after a condition that holds in a oneOf list, to show that the search ends before
    /// reaching it.
    /// </summary>
    private const string Failing = "{a: {from: {}}, op: '='}";

    /// <summary>
    /// The test framework builds a new instance for each case, so each gets its own game, closed in
    /// Dispose.
    /// </summary>
    private readonly OpenGame game = new("{db: {base: {default: [{id: 1, score: '10.0', n: 5.7, choice: 'x'}]}}}");

    public void Dispose() => game.Dispose();

    private static List<Job>? Jobs(string json) => GameJson.FromJson<List<Job>>(JSON.Parse(json));

    /// <summary>
    /// The score is stored as '10.0'. As text it differs from 10, and &gt;= does not hold for text;
    /// with a leading = it is the number 10. The limit of 9 comes from the object passed in, and '6
    /// apples' counts as 6. List operators need a list: 'x' alone never matches.
    /// </summary>
    [Theory]
    [InlineData("$${score}", "=", "10", false)]
    [InlineData("$${score}", "!=", "10", true)]
    [InlineData("$${score}", ">=", "1", false)]
    [InlineData("=${score}", "=", "10", true)]
    [InlineData("=${score}", ">=", "'$${limit}'", true)]
    [InlineData("=${score}", ">", "10", false)]
    [InlineData("=${n}", "<", "'6 apples'", true)]
    [InlineData("=${n}", "==", "5.7", false)]
    [InlineData("${choice}", "in", "['x', 'y']", true)]
    [InlineData("$${choice}", "oneOf", "['y', '#x']", true)]
    [InlineData("$${choice}", "notIn", "['x', 'y']", false)]
    [InlineData("$${choice}", "in", "'x'", false)]
    [InlineData("=${n}", "in", "[5]", true)]
    [InlineData("=0.5", "in", "[0.5]", true)]
    [InlineData("=0.1", "in", "[0.1]", false)]
    [InlineData("=1", "notIn", "['1', true]", true)]
    [InlineData("1", "in", "[1]", false)]
    [InlineData("True", "=", "true", true)]
    [InlineData(null, "=", "null", true)]
    public void Formulas_compare_as_numbers_and_all_else_as_text(string? a, string op, string b, bool expected) =>
        Assert.Equal(expected, Scene.ConditionObjParse(a, JSON.Parse(b), op, new JObject { ["limit"] = 9 }));

    /// <summary>
    /// A branch without conditions holds, even as oneOf, so 'second' wins before 'third' is looked
    /// at. A branch that holds but names no target gives null, not the else.
    /// </summary>
    [Theory]
    [InlineData($"{{conds: [{True}, {True}], to: 'branch'}}", "branch")]
    [InlineData($"{{conds: [{True}, {False}], to: 'branch'}}", "else")]
    [InlineData($"{{type: 'oneOf', conds: [{False}, {True}, {Failing}], to: 'branch'}}", "branch")]
    [InlineData($"{{type: 'oneOf', conds: [{False}], to: 'branch'}}", "else")]
    [InlineData($"{{conds: [{False}], to: 'first'}}, {{type: 'oneOf', to: 'second'}}, {{to: 'third'}}", "second")]
    [InlineData($"{{conds: [{True}]}}", null)]
    public void The_first_branch_that_holds_decides(string branches, string? expected) =>
        Assert.Equal(expected, Scene.RunSceneIfJobs(Jobs($"[{{}}, {{ifs: [{branches}], else: {{to: 'else'}}}}]")));

    [Fact]
    public void An_empty_list_of_branches_decides_a_scene_but_not_jobs()
    {
        // The scene lookup takes the else of the first, empty list. The job lookup passes over
        // that entry and finds the second.
        var jobs = Jobs("[{ifs: [], else: {to: 'else', jobs: []}}, {ifs: [{to: 'branch', jobs: [{name: 'branch'}]}]}]");

        Assert.Equal("else", Scene.RunSceneIfJobs(jobs));
        Assert.Equal("branch", Scene.RunIfJobs(jobs)?.Single().name);
        Assert.Null(Scene.RunIfJobs(Jobs($"[{{ifs: [{{conds: [{False}], jobs: []}}]}}]")));
    }
}
