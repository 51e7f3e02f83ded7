namespace Kovalind.Render.Components.GameObjects;

/// <summary>The languages that have a font of their own.</summary>
public enum ELocaleType
{
    Default,
    ZH_TW,
    ZH_CN,
    JA_JP,
    TH_TH,
    KO_KR,
    EN_US,
}
