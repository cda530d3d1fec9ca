namespace Tessaro.Engine.Localization;

/// <summary>A language the game can be shown in: a short code ("us") and the name a player reads ("English").</summary>
public sealed record Language(string Code, string Name);
