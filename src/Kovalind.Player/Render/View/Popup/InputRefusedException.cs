namespace Kovalind.Render.View.Popup;

/// <summary>The sign-in form's input is not worth sending. The message is the text key of the reason.</summary>
public sealed class InputRefusedException(string key) : Exception(key);
