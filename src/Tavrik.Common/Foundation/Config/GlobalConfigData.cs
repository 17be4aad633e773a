/*
 * Keeps one shared configuration in a static field, loaded from the stage's resources at the first
 * read of Instance. Later reads reuse it while it is alive, and InitStaticRuntime drops it.
 */
namespace Tavrik;

/// <summary>The common configuration: language and fonts, logging and debugging.</summary>
public sealed class GlobalConfigData : Asset
{
    public const string Name = "GlobalConfigData";

    private static GlobalConfigData? instance;

    /// <exception cref="ContentException">The file is missing or invalid.</exception>
    public static GlobalConfigData Instance =>
        instance is { IsAlive: true } ? instance : instance = Stage.Current.Resources.Require<GlobalConfigData>(Name);

    public ConfigDebug ConfigDebug { get; init; } = new();

    /// <summary>
    /// Required, unlike the other three, because its fonts have no defaults to fall back on.
    /// </summary>
    public required ConfigGeneral ConfigGeneral { get; init; }

    public ConfigSelectGame ConfigSelectGame { get; init; } = new();

    public ConfigLog ConfigLog { get; init; } = new();

    /// <summary>
    /// The next read of Instance asks the resources again; references taken earlier still point to
    /// the old object.
    /// </summary>
    public static void InitStaticRuntime() => instance = null;

    /// <summary>
    /// A null log category is reported here because ConfigLog.Allows would throw on reaching it.
    /// </summary>
    protected override IEnumerable<(string Field, string Problem)> Check() =>
    [
        .. ConfigGeneral.EnglishFontAsset.Check("configGeneral.englishFontAsset"),
        .. ConfigGeneral.KoreanFontAsset.Check("configGeneral.koreanFontAsset"),
        .. ConfigGeneral.JapaneseFontAsset.Check("configGeneral.japaneseFontAsset"),
        .. ConfigLog.LogCategoryList.Where(entry => entry is null).Select(_ => ("configLog.logCategoryList", "It holds a null.")),
    ];
}
