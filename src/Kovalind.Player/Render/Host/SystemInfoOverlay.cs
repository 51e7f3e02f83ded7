/*
 * Shows a panel of version and scene details at the highest sorting order. Each frame Update
 * counts presses, then reads the keys, then applies overlayMode to the panel and refreshes its
 * text. FollowTaps and FollowKey both write overlayMode, and the keys come second so that their
 * verdict stands when one press reaches both. The panel's nodes are built with the object and
 * afterwards only switched on and off.
 */
using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Render;

/// <summary>
/// Versions and the current scene, for testers. Typing the key word opens it, and so do four quick presses in the
/// bottom left corner followed by a fifth anywhere.
/// </summary>
internal sealed class SystemInfoOverlay(HostSettings settings) : Behaviour
{
    private const string KeyWord = "KOLVA";
    private const float CornerPixels = 100, SecondsBetweenTaps = 0.5f;
    private const int CornerTaps = 4;

    private static readonly string[] bearSentences =
    [
        "我是個可愛的測試熊。",
        "測試熊正在檢查程式碼中的錯誤。",
        "今天的測試計劃非常順利，測試熊心情很好。",
        "測試熊在尋找軟體中的漏洞。",
        "我是一隻對細節非常敏感的測試熊。",
        "測試熊正在撰寫測試報告。",
        "在新版本發布前，測試熊們加班測試。",
        "測試熊喜歡解決複雜的問題。",
        "測試熊與開發團隊密切合作。",
        "我是專門負責自動化測試的測試熊。",
        "測試熊正在執行回歸測試。",
        "測試熊每天都在學習新的測試技術。",
        "測試熊參加了技術研討會。",
        "測試熊的工作確保了產品的質量。",
        "測試熊使用多種工具來提高測試效率。",
    ];

    private readonly Label label = MakeLabel();
    private bool overlayMode;
    private string keydownStr = "";
    private string bearSentence = "";
    private float overlayTapCooler = SecondsBetweenTaps;
    private int overlayTapCount;

    protected override void Update()
    {
        FollowTaps();
        foreach (var key in Input.KeysGoneDown)
            FollowKey(key);

        label.Node.Parent?.Active = overlayMode;
        if (overlayMode)
            ShowSystemInfo();
    }

    private static string GetRandomBearSentence() => $"({bearSentences[Random.Shared.Next(bearSentences.Length)]})";

    private static Label MakeLabel()
    {
        var canvas = new Node("SystemInfo").Add(new Canvas { SortingOrder = int.MaxValue }).Node;
        var box = new Node("Box", canvas) { Active = false }.Pin(Vector2.UnitY, new Vector2(1400, 600));
        // Neither the box nor the label is a raycast target, so the panel does not take presses
        // meant for what lies beneath.
        box.Add(new Image { Color = SKColors.Black.Faded(0.7f), RaycastTarget = false });
        return new Node("Text", box).Stretch().Add(new Label { FontSize = 48, LineSpacing = 0.9f, RaycastTarget = false });
    }

    private void FollowTaps()
    {
        if (Input.AnythingWentDown)
        {
            // Tested before this press is counted: four corner presses bring the count to 4, and a
            // fifth within 0.5 seconds of the fourth finds it so. A press that fails the test
            // closes the panel, wherever it lands.
            overlayMode = overlayTapCooler > 0 && overlayTapCount == CornerTaps;
            if (overlayMode)
                bearSentence = GetRandomBearSentence();
            else if (Input.PointerPosition is { X: <= CornerPixels, Y: <= CornerPixels })
                (overlayTapCooler, overlayTapCount) = (SecondsBetweenTaps, overlayTapCount + 1);
        }

        // The time runs down from the last counted corner press; once it is spent, the count
        // returns to zero.
        if (overlayTapCooler > 0)
            overlayTapCooler -= Clock.DeltaTime;
        else
            overlayTapCount = 0;
    }

    private void FollowKey(Key key)
    {
        // Only a key whose name is a single character can match, so Escape breaks the word just as
        // a wrong letter does.
        var isOfKeyWord = key.ToString() is [var letter] && KeyWord.Contains(letter);
        // The text grows while letters of the word are typed, so KKOLVA opens the panel too and a
        // further K leaves it open; another key empties the text and closes it.
        keydownStr = isOfKeyWord ? keydownStr + key : "";
        overlayMode = isOfKeyWord && (overlayMode || keydownStr.Contains(KeyWord));
    }

    private void ShowSystemInfo()
    {
        // The static game data is read only while an App exists; without one the AppUpdateTime and
        // AppName lines stay blank. The scene is looked up here because Build adds it to the node
        // after this overlay.
        var game = Node.Get<RenderScene>()?.app is null ? null : Models.Game.staticData.app;
        label.Text = $"""
            {bearSentence}

            SYSTEM INFO

            CoreVersion: {settings.version} (Platform: {BuildSettings.Current.Platform})
            CoreUpdateTime: {settings.updatedAt}
            BuildTime: {settings.buildTime}
            AppUpdateTime: {game?.updated_at}
            AppName: {game?.name}
            CurrentSceneUUID: {App.currentSceneUuid}

            """;
    }
}
