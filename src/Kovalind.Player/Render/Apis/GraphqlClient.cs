using System.Text;
using Kovalind.Engine;
using Kovalind.Engine.Net;
using Kovalind.Engine.Storage;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Apis;

/// <summary>
/// The transport of every back-end request: bearer token, time-out, failover and the answer's envelope. A client adds
/// its choice of endpoints.
/// </summary>
public abstract class GraphqlClient
{
    /// <summary>Seconds that the back end has for an answer.</summary>
    public const float Timeout = 5;

    /// <summary>The most bytes of an answer, once decoded: far above any real one, far below what harms the app.</summary>
    public const long LargestAnswer = 16L << 20;

    /// <summary>
    /// The most bytes of an answer whose list is kept as its text: a few kilobytes an item, so that a catalogue of tens
    /// of thousands of games fits.
    /// </summary>
    public const long LargestList = 256L << 20;

    private string? cureentAvailableGraphqlUrl;

    /// <summary>The headers that every JSON request carries.</summary>
    public static IReadOnlyList<(string, string)> JsonHeaders { get; } =
        [("Content-Type", "application/json"), ("Accept", "application/json")];

    /// <summary>
    /// The alternates not used up yet. Never refilled, so that a dead service is not hammered all run.
    /// </summary>
    protected List<string> Urls { get; } = [.. BuildSettings.Current.AlternateGraphql];

    /// <summary>The platform of the game that runs or ran last; empty until a game has started.</summary>
    protected virtual string Platform => App.platform;

    /// <summary>Builds for this platform keep to one endpoint and never fail over.</summary>
    protected bool IsPinned => Platform == "steam";

    /// <summary>Posts an operation and gives its envelope, whose code is "0".</summary>
    /// <exception cref="BackEndException">The back end refused, or could not be reached.</exception>
    public async Task<JObject> GraphqlApiAsync(Operation operation)
    {
        var envelope = await PostAsync(operation);
        return Succeeded(envelope) ? envelope : throw Refusal(envelope, operation);
    }

    /// <summary>Posts an operation and gives one member of its data, which must be an object if it is there.</summary>
    public async Task<JObject?> ObjectAsync(Operation operation, string field) =>
        JSON.Get(await GraphqlApiAsync(operation), $"data.{field}") switch
        {
            null => null,
            JObject found => found,
            _ => throw BackEndException.NotUnderstood($"The answer's {field} is not an object."),
        };

    /// <summary>As <see cref="ObjectAsync"/>, where an answer without the member is a failure.</summary>
    public async Task<JObject> RequiredObjectAsync(Operation operation, string field) =>
        await ObjectAsync(operation, field)
        ?? throw BackEndException.NotUnderstood($"The answer has no {field}.");

    protected abstract string PickOneGraphqlUrl();

    /// <summary>Uses up one of <see cref="Urls"/> and gives the endpoint to try next.</summary>
    protected abstract string FailOver();

    protected virtual Task BeforePost() => Task.CompletedTask;

    protected virtual void LogError(string message) => LogLog.Error(message);

    protected static bool Succeeded(JObject envelope) => $"{envelope["code"]}" == "0";

    protected static BackEndException Refusal(JObject envelope, Operation operation) =>
        new(Secrets.HideInMessage($"{envelope.SelectToken("errors[0].message")}", operation));

    /// <summary>Posts until an endpoint answers, and gives the envelope whatever its code.</summary>
    protected async Task<JObject> PostAsync(Operation operation, bool withToken = true)
    {
        var (answer, url) = await SendAsync(operation, withToken);
        return Checked(Envelope(answer), url, operation);
    }

    /// <summary>
    /// As <see cref="GraphqlApiAsync"/>, for an answer whose list is too long to hold as a tree: the list at the path
    /// is left out of the envelope and kept as the answer's own text, each item to be read when it is needed.
    /// </summary>
    /// <exception cref="BackEndException">The back end refused, or could not be reached.</exception>
    public async Task<(JObject Envelope, PackedJsonList List)> GraphqlListAsync(Operation operation, string path)
    {
        var (answer, url) = await SendAsync(operation, limit: LargestList);
        var (envelope, list) = ListEnvelope(answer, path);
        Checked(envelope, url, operation);
        return Succeeded(envelope) ? (envelope, list) : throw Refusal(envelope, operation);
    }

    /// <summary>Posts until an endpoint answers, and gives the answer and the endpoint that gave it.</summary>
    private async Task<(HttpAnswer Answer, string Url)> SendAsync(
        Operation operation, bool withToken = true, long limit = LargestAnswer)
    {
        var url = cureentAvailableGraphqlUrl ??= PickOneGraphqlUrl();
        await BeforePost();
        Log.Info($"POST {Http.ForLog(url)}");
        var body = Encoding.UTF8.GetBytes(JSON.Stringify(operation.Body));
        var answer = await Http.Post(url, body, Headers(operation, withToken), Timeout, limit);

        if (answer.Error is { } error)
        {
            LogError($"{error}, URL:{Http.ForLog(url)}");
            if (answer.Status is < 200 or > 400)
            {
                var mayHaveActed = !answer.NeverSent;
                if (IsPinned || Urls.Count == 0 || (operation.Charges && mayHaveActed))
                    throw new BackEndException(error) { IsUnusable = true, MayHaveActed = mayHaveActed };
                cureentAvailableGraphqlUrl = FailOver();
                return await SendAsync(operation, withToken, limit);
            }
        }

        return (answer, url);
    }

    private JObject Checked(JObject envelope, string url, Operation operation)
    {
        if (!Succeeded(envelope))
            LogError($"{envelope["code"]}, URL:{Http.ForLog(url)}, response {Secrets.Hide(envelope, operation)}");
        return envelope;
    }

    private static JObject Envelope(HttpAnswer answer)
    {
        try
        {
            return JSON.Parse(answer.Text) as JObject
                ?? throw BackEndException.NotUnderstood("The answer is not a JSON object.");
        }
        catch (Newtonsoft.Json.JsonException unreadable)
        {
            throw BackEndException.NotUnderstood($"The answer is not JSON: {answer.Error ?? unreadable.Message}");
        }
    }

    private static (JObject Envelope, PackedJsonList List) ListEnvelope(HttpAnswer answer, string path)
    {
        try
        {
            return PackedJsonList.Read(answer.Body, path);
        }
        catch (InvalidCastException notAnObject)
        {
            throw BackEndException.NotUnderstood(notAnObject.Message);
        }
        catch (Newtonsoft.Json.JsonException unreadable)
        {
            throw BackEndException.NotUnderstood($"The answer is not JSON: {answer.Error ?? unreadable.Message}");
        }
    }

    private static List<(string, string)> Headers(Operation operation, bool withToken)
    {
        List<(string, string)> headers = [.. operation.Headers, .. JsonHeaders];
        if (withToken && Preferences.Plain.GetString(PreferenceKeys.Token) is { Length: > 0 } token)
            headers.Add(("Authorization", $"Bearer {token}"));
        return headers;
    }
}
