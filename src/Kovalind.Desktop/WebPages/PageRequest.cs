namespace Kovalind.Desktop.WebPages;

/// <summary>What the program tells the process that shows a page: which page, and where. It holds a secret.</summary>
internal sealed record PageRequest(string Url, int X, int Y, int Width, int Height);
