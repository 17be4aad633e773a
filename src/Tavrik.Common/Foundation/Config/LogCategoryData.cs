namespace Tavrik;

/// <summary>The switch of one log category.</summary>
public sealed record LogCategoryData(Utils.LogCategory LogCategory, bool IsUse = false, bool IsOnSimple = true);
