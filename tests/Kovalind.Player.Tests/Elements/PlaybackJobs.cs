namespace Kovalind.Player.Tests.Elements;

internal static class PlaybackJobs
{
    /// <summary>
    /// The fields of a scene with a button for each playback action, which notes "e" at the end of each play of the
    /// element and "c" when it completes.
    /// </summary>
    public static string For(string id, string moreButtons = "")
    {
        string[] actions = ["play", "pause", "resume", "stop"];
        var buttons = actions.Select(action => $"{action}: [{{type: 'element', element: '{id}', action: '{action}'}}]");
        return $$"""
            buttons: { {{string.Join(", ", buttons)}}, {{moreButtons}} },
            created_bind: [{type: 'bind', element: '{{id}}', event: 'eachcomplete', jobs: ['note e']},
                           {type: 'bind', element: '{{id}}', event: 'complete', jobs: ['note c']}]
            """;
    }
}
