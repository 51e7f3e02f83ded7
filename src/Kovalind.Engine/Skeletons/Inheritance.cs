namespace Kovalind.Engine.Skeletons;

/// <summary>What a bone takes over from its parent besides its position.</summary>
public enum Inheritance
{
    Normal,
    OnlyTranslation,
    NoRotationOrReflection,
    NoScale,
    NoScaleOrReflection,
}
