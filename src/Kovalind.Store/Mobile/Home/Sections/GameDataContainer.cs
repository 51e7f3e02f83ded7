using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Render.Utils;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;
using Newtonsoft.Json.Linq;

namespace Kovalind.Mobile;

/// <summary>
/// A section of the home page. The page makes it and starts its filling once; a filling that fails ends with a line in
/// the log, and a section left with nothing to show hides, leaving no gap in the page.
/// </summary>
public abstract class GameDataContainer(HomePanel home) : Behaviour
{
    /// <summary>Between a section's edge and the column's.</summary>
    protected static readonly Insets Margins = Insets.Symmetric(Theme.Gutter, 0);

    public int sortOrder { get; init; }

    /// <summary>The section's items, for the kinds that list them directly.</summary>
    public List<UI_GameData> GameDatas { get; init; } = [];

    /// <summary>Whether the filling has ended, well or badly.</summary>
    public bool IsFilled { get; private set; }

    protected HomePanel Home => home;

    /// <summary>Fills the section; the page does not wait for it.</summary>
    public async Task CreateContext()
    {
        try
        {
            await Fill();
        }
        catch (Exception exception)
        {
            Log.Error($"The home section {Node.Name} could not be filled: {exception.Message}");
            OnFillFailed();
        }
        finally
        {
            IsFilled = true;
        }
    }

    /// <summary>Starts the cover load of every item, without waiting.</summary>
    public void LoadSpritesFromRemote()
    {
        foreach (var item in GameDatas)
            item.LoadSpritesFromRemote().Forget();
    }

    /// <summary>The entries of a <c>findStore</c> answer, each under its id.</summary>
    protected static ILookup<int, StoreEntry> ById(JObject answer) =>
        StoreEntry.AllIn(answer).ToLookup(entry => JSON.IntGet(entry.Source, "id") is > 0 and var id ? id : entry.StoreId);

    /// <summary>An item without an id names no entry, and is not asked for.</summary>
    protected static async Task<ILookup<int, StoreEntry>> FindById(IEnumerable<UI_GameData> items)
    {
        var answer = await MobileRequest.FindStore([.. items.Select(item => item.id).Where(id => id > 0)]);
        Log.Info($"data.findStore.list:   {JSON.JArrayGet(answer, "data.findStore.list").Count}");
        return ById(answer);
    }

    protected static async Task<List<StoreEntry>> FindByCondition(JObject condition)
    {
        var answer = await MobileRequest.FindStore_Condition(condition);
        return StoreEntry.AllIn(answer);
    }

    protected void Open(StoreEntry entry) => home.Manager.StorePanel.Open(entry);

    protected abstract Task Fill();

    protected virtual void OnFillFailed()
    {
    }

    /// <summary>The covers are asked for as soon as the section first shows, before its entries have arrived.</summary>
    protected override void Start() => LoadSpritesFromRemote();

    /// <summary>A heading of the section's name above its content; a section without a name shows none.</summary>
    protected Label Title(string? name)
    {
        var title = Node.Column("Title", padding: Margins).Text(TypeStyle.Heading, name ?? "", maxLines: 2);
        title.Node.Parent!.Active = !string.IsNullOrWhiteSpace(name);
        return title;
    }

    /// <summary>A sideways row of the section's tab buttons.</summary>
    protected ScrollView TabRow(string name) => Node.ScrollRow(name, Theme.CompactHeight, Space.Small, Theme.Gutter);

    /// <summary>Hides the section, and the page closes up over it.</summary>
    protected void HideSection(string why)
    {
        Log.Info($"{why}, hide {Node.Name}");
        Node.Active = false;
    }
}
