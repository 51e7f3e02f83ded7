namespace Kovalind.Render.View.ViewObjects;

/// <summary>The screen object of a background element.</summary>
public sealed class VxBackgroundViewObject : PictureViewObject;
