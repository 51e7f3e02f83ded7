namespace Kovalind.Engine.Net;

/// <summary>What became of a page that the app asked to show.</summary>
public enum PageOutcome
{
    Shown,

    /// <summary>The address is not a web page, so it was not opened.</summary>
    Refused,

    /// <summary>Neither the web view nor a browser could show it.</summary>
    Unavailable,
}
