namespace Kovalind.Render.View.ViewObjects;

/// <summary>The screen object of a button element; its label is a text element of its own.</summary>
public sealed class VxButtonViewObject : PictureViewObject;
