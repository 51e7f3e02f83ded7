/*
 * Holds the GraphQL selections as constants, with the smaller nested in the larger: StoreEntryBody
 * contains Times, UserSummary and Tag, and both store entries put their own leading fields before
 * it. A field added to a shared part therefore turns up in each document built from it. Page wraps
 * the selection of one item for the list queries.
 */
namespace Kovalind.API;

/// <summary>The selection sets that the store's documents are made of.</summary>
internal static class Selections
{
    public const string Times = "created_at updated_at";

    /// <summary>
    /// In a string that opens with $$, single braces are GraphQL text and doubled ones hold a C#
    /// value. StoreClient stores the session from token and firebase, so these two must stay.
    /// </summary>
    public const string UserAccount = $$"""
        uuid email firebase_uid country auth profile metadata {{Times}} firebase token email_verified
        account {
          uuid type balance deposit withdraw reward profit consume remit_in remit_out refund pending {{Times}}
        }
        """;

    public const string UserSummary = "uuid social profile metadata";

    public const string Endpoints =
        "classifyDomain baseUrl apiBaseUrl apiGraphQLUrl cdnBaseUrl storageApiGraphQLUrl storageBaseUrl";

    public const string Tag = $"id name scope category {Times}";

    public const string TagBindings =
        $$"""tag_bind { id tag_id bind_key scope scope_uuid {{Times}} tag { {{Tag}} } }""";

    /// <summary>
    /// Constants may refer to one declared further down, as StoreEntryBody is.
    /// </summary>
    public const string StoreEntry = $"id uid uuid type {StoreEntryBody}";

    public const string StoreEntryWithPlatform =
        $"id uid uuid platform_key type auth_type reward_minimum {StoreEntryBody}";

    /// <summary>
    /// Has no id or type of its own, so it is used only through the two entries above.
    /// </summary>
    private const string StoreEntryBody = $$"""
        release_type default_lang categories support_platform game_pack word_count
        start_preview_at submitted_at released_at {{Times}}
        store_activity {
          uuid store_id title content percentage_discount count meta t started_at ended_at state {{Times}}
        }
        store_agent { uuid store_id rate state meta {{Times}} user { {{UserSummary}} } }
        store_info { id uuid store_id language name brief introduction labels data {{Times}} }
        store_price { id uuid store_id country vaskcent {{Times}} }
        store_stats { like_count comment_count vote1_count order1_count wishlist_count }
        user { {{UserSummary}} }
        author { {{UserSummary}} }
        tags { {{Tag}} }
        """;

    /// <summary>One page of a list query, with the given selection for each of its items.</summary>
    public static string Page(string item) => $$"""
        list { {{item}} }
        totalCount
        pageInfo { offset page pageSize start limit orderField count hasNextPage hasPreviousPage }
        """;
}
