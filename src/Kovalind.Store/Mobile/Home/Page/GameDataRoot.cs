using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>One section of the home page as the server describes it. Its kind is told by its key.</summary>
public class GameDataRoot : AnswerRecord
{
    public string? key { get; init; }
    public string? id { get; init; }

    /// <summary>Its place on the page, ascending; sections of equal order keep the page's order.</summary>
    public int sortOrder { get; init; }

    public string? resourceType { get; init; }

    /// <summary>The title, for the kinds that show one.</summary>
    public string? name { get; init; }

    /// <summary>The items of a banner, carousel or showcase.</summary>
    public List<UI_GameData> list { get; init; } = [];
}
