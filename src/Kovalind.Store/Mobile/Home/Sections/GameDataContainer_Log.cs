/*
 * Fills a home section with news. Fill makes a button for each category, asks for the articles of
 * all categories in one request and builds a row for each article that comes back. Each row then
 * gets the name of a category that lists it, which ShowTargetCategory compares with the name that
 * a button passes. Until a button is pressed every row shows, even one that no category lists.
 */
using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>
/// The news of the home page: a title, a button for each category and the articles that the page names, striped. A
/// category button narrows the rows to that category.
/// </summary>
public sealed class GameDataContainer_Log(HomePanel home, GameDataRoot_Log section) : GameDataContainer(home)
{
    private ScrollView categories = null!;

    public GameDataRoot_Log LogData => section;

    public List<Home_ArticleContent> LogContents { get; } = [];

    public List<Home_ClassifyBtn> CategoryBtns { get; } = [];

    public Node LogContainer { get; private set; } = null!;

    public Label Text_Label { get; private set; } = null!;

    public void ShowTargetCategory(string name)
    {
        var shown = 0;
        foreach (var row in LogContents)
        {
            row.Node.Active = row.Category == name;
            if (row.Node.Active)
            {
                row.ApplyContent();
                // Only shown rows are counted, so the stripes alternate whatever is hidden between
                // them: if rows 0, 3 and 4 match, they get positions 0, 1 and 2.
                row.Stripe(shown++);
            }
        }

        foreach (var button in CategoryBtns)
            button.Mark(button.Text_ClassifyName.Text == name);
    }

    protected override void OnCreate()
    {
        Text_Label = Title(section.name);
        categories = TabRow("CategoryBtnContainer");
        LogContainer = Node.Column("LogContainer", Space.Tiny, Margins);
    }

    protected override async Task Fill()
    {
        Log.Info($"{Clock.Now.ToLocalTime():O} {Clock.Now.UtcDateTime:O}");
        foreach (var category in section.list)
            CategoryBtns.Add(new Home_ClassifyBtn(categories.Content, category.name, ShowTargetCategory));
        categories.Node.Active = CategoryBtns.Count > 0;

        var uuids = section.list.SelectMany(category => category.list).Select(article => article.uuid).Where(uuid => uuid != "");
        var answer = await MobileRequest.FindArticle([.. uuids]);
        foreach (var article in AnswerRecord.ReadAll<ArticleContentData>(answer, "data.findArticle.list"))
            LogContents.Add(new Home_ArticleContent(LogContainer, article));

        foreach (var row in LogContents)
        {
            // An article listed under several categories takes the name of the last, and shows
            // under that button only.
            var listed = section.list.LastOrDefault(category => category.list.Any(entry => entry.uuid == row.ArticleContentData.uuid));
            row.Category = listed?.name ?? "";
            // The row's constructor filled its labels before Category was set, so they are filled
            // again here.
            row.ApplyContent();
        }

        for (var i = 0; i < LogContents.Count; i++)
            LogContents[i].Stripe(i);
        if (LogContents.Count == 0)
            HideSection("The news section has no article");
    }

    protected override void OnFillFailed()
    {
        // Rows are made only once the answer has arrived, so a failed request leaves none; rows
        // already made stay on the page.
        if (LogContents.Count == 0)
            HideSection("The news could not be loaded");
    }
}
