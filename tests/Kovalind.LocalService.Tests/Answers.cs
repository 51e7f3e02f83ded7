/*
 * Extension methods that unwrap a GraphQL envelope into its value or its refusal and then reach
 * into the JSON by dotted paths, all of them resolved by At.
 */
using System.Text.Json.Nodes;

namespace Kovalind.LocalService.Tests;

/// <summary>Reads the service's answers, failing the test when one has another shape.</summary>
internal static class Answers
{
    /// <summary>
    /// Needs the code "0" and exactly one root field whose value is not null; on another code the
    /// test fails with the service's errors as its message.
    /// </summary>
    public static JsonNode Value(this JsonNode envelope)
    {
        Assert.True(envelope.Text("code") == "0", envelope["errors"]?.ToJsonString());
        return Assert.IsAssignableFrom<JsonNode>(Assert.Single(envelope.At("data").AsObject()).Value);
    }

    public static string Refusal(this JsonNode envelope)
    {
        Assert.NotEqual("0", envelope.Text("code"));
        return envelope.Text("errors.0.message");
    }

    /// <summary>
    /// A numeric step indexes an array and another names a member, so "errors.0.message" is the
    /// message of the first error. JSON null counts as missing and throws with the full path.
    /// </summary>
    public static JsonNode At(this JsonNode node, string path) => path.Split('.').Aggregate(node, (parent, step) =>
        (int.TryParse(step, out var index) ? parent[index] : parent[step]) ?? throw new KeyNotFoundException(path));

    public static string Text(this JsonNode node, string path) => node.At(path).GetValue<string>();

    public static JsonNode[] Items(this JsonNode node, string path) => [.. node.At(path).AsArray().OfType<JsonNode>()];

    /// <summary>One member of each row of a page.</summary>
    public static T[] Column<T>(this JsonNode page, string path) =>
        [.. page.Items("list").Select(row => row.At(path).GetValue<T>())];

    public static string Body(this HttpResponseMessage response)
    {
        using var reader = new StreamReader(response.Content.ReadAsStream());
        return reader.ReadToEnd();
    }
}
