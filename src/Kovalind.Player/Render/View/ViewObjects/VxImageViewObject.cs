namespace Kovalind.Render.View.ViewObjects;

/// <summary>The screen object of an image element.</summary>
public sealed class VxImageViewObject : PictureViewObject;
