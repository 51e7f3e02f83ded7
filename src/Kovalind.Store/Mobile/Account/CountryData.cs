namespace Kovalind.Mobile;

/// <summary>One country of the sign-up form's list, which shows it under its own name for itself.</summary>
public sealed record CountryData(string name, string nativeName, string alpha2Code);
