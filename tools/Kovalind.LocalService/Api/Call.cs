using System.Text.Json;
using System.Text.Json.Nodes;
using Kovalind.LocalService.Content;
using Kovalind.LocalService.Data;
using Kovalind.LocalService.Domain;

namespace Kovalind.LocalService.Api;

/// <summary>One root field of a request: its arguments, which the schema has checked, and who is asking.</summary>
internal sealed class Call(JsonObject arguments, User? caller)
{
    public JsonObject Arguments => arguments;

    /// <summary>Null without a good token, which is no obstacle to reading what is public.</summary>
    public User? Caller => caller;

    /// <summary>The signed-in user. Naming somebody else in "user_uuid" is refused.</summary>
    public User User
    {
        get
        {
            var user = caller ?? throw new Refusal("Please sign in.");
            return (Find<Guid?>("user_uuid") ?? user.Uuid) == user.Uuid
                ? user
                : throw new Refusal("That belongs to another user.");
        }
    }

    /// <summary>The game that "store_id" names.</summary>
    public Game Game => Catalogue.Get(Get<long>("store_id"));

    /// <summary>An argument that the schema requires.</summary>
    public T Get<T>(string name) => Find<T>(name) ?? throw new Refusal($"The argument {name} is missing.");

    public T? Find<T>(string name) => arguments[name] is { } value ? value.Deserialize<T>() : default;

    /// <summary>The members of an argument that is an input object.</summary>
    public Call Input(string name) => new(arguments[name] as JsonObject ?? [], caller);

    /// <summary>A filter that is left out lets everything through; an empty one lets nothing through.</summary>
    public bool Allows<T>(string filter, params T[] values) => Find<T[]>(filter)?.Intersect(values).Any() ?? true;

    /// <summary>Whether every keyword is mentioned. The app sends blank ones too, and they match anything.</summary>
    public bool Matches(Func<string, bool> mentions) => Find<string[]>("keywords")?.All(mentions) ?? true;

    /// <summary>The page that "q" asks for. The app never asks, and expects the whole list.</summary>
    public object Page<T>(IEnumerable<T> items)
    {
        var all = items.ToList();
        var page = (int)Math.Clamp(Input("q").Find<long>("page"), 1, short.MaxValue);
        var pageSize = (int)Math.Clamp(Input("q").Find<long?>("pageSize") ?? all.Count, 1, short.MaxValue);
        var offset = (page - 1) * pageSize;
        var list = all.Skip(offset).Take(pageSize).ToList();
        return new
        {
            list,
            totalCount = all.Count,
            pageInfo = new
            {
                offset,
                page,
                pageSize,
                start = offset,
                limit = pageSize,
                list.Count,
                hasNextPage = offset + pageSize < all.Count,
                hasPreviousPage = page > 1,
            },
        };
    }
}
