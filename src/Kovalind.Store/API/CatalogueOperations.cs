/*
 * Builds the queries for store entries, package addresses, classifications and articles, which
 * MobileRequest sends. The shared filter strings declare far more variables than any one method
 * fills; they are all nullable, so the rest can stay out. Store entries and articles come in the
 * form that Page lays out. No method sets $q, so the paging is left to the back end.
 */
using Kovalind.Render.Apis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Kovalind.API.Selections;
using static Kovalind.Render.Apis.Operation;

namespace Kovalind.API;

/// <summary>The queries on the catalogue and its content.</summary>
internal static class CatalogueOperations
{
    /// <summary>
    /// GraphQL reads a single value given for a list type as a list of one, so the methods below
    /// can pass platform_key as a plain string: "kovalind" counts as ["kovalind"].
    /// </summary>
    private const string StoreFilters = """
        $id: [UInt!], $user_uuid: [UUID!], $search_type: String, $status: String, $tag_id: [UInt],
        $platform_key: [String!], $type: [UInt!], $release_type: [UInt!], $categories: [String!],
        $labels: [String!], $condition: JSON, $keywords: [String!], $q: PaginationInput
        """;

    private const string ArticleFilters = """
        $uuid: [UUID!], $category: [String!], $keywords: [String!], $condition: JSON, $state: [UInt!],
        $broadcast_state: [UInt!], $broadcast_path: [String!],
        $published_at_start: DateTime, $published_at_end: DateTime,
        $updated_at_start: DateTime, $updated_at_end: DateTime,
        $created_at_start: DateTime, $created_at_end: DateTime, $q: PaginationInput
        """;

    private const string Article = $$"""
        uuid category headline text hyperlinks meta t state
        broadcast_state broadcast_path broadcast_started_at broadcast_ended_at published_at {{Times}}
        tags { {{Tag}} tag_lang { id lang name {{Times}} } }
        """;

    private static readonly string Entries = Page($"{StoreEntry} {TagBindings}");
    /// <summary>
    /// Differs from Entries by platform_key, auth_type and reward_minimum, which only the searches
    /// by keywords and by condition ask for.
    /// </summary>
    private static readonly string SearchResults = Page($"{StoreEntryWithPlatform} {TagBindings}");

    public static Operation StoresById(string platform, IEnumerable<int> id) =>
        Query("findStore", StoreFilters, new { platform_key = platform, id }, Entries);

    public static Operation StoresByKeywords(string platform, IEnumerable<string> keywords) =>
        Query("findStore", StoreFilters, new { platform_key = platform, keywords }, SearchResults);

    public static Operation StoresByCondition(string platform, JObject condition) =>
        Query("findStore", StoreFilters, new { platform_key = platform, condition }, SearchResults);

    /// <summary>
    /// The platform is written into the document instead of going as a variable.
    /// JsonConvert.ToString adds the quotation marks and escapes the content, so a quotation mark
    /// in the name cannot end the string early.
    /// </summary>
    public static Operation AllStores(string platform) =>
        new($"query {{ findStore(platform_key: {JsonConvert.ToString(platform)}) {{ {Entries} }} }}", null);

    public static Operation PackageUrls(int id, string os) =>
        Query("findStoreAssetBundleUrl", "$id: [UInt!], $os: String!", new { id, os });

    /// <summary>
    /// The @ only lets C# use a keyword as a name; the variable is still called "namespace".
    /// </summary>
    public static Operation Classified(string @namespace) =>
        Query("findClassify", "$namespace: String", new { @namespace }, "list { value }");

    public static Operation ArticlesByUuid(IEnumerable<string> uuid) =>
        Query("findArticle", ArticleFilters, new { uuid }, Page(Article));

    public static Operation ArticlesByKeywords(IEnumerable<string> keywords) =>
        Query("findArticle", ArticleFilters, new { keywords }, Page(Article));
}
