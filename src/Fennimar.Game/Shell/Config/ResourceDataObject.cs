/*
 * Gives code typed access to the templates and pictures named in one data file, which the base
 * class loads on first use.
 */
using System.Text.Json.Serialization;
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.View;

namespace Tavrik.Brimvale.Data;

/// <summary>The templates and pictures that code asks for by their role.</summary>
public sealed class ResourceDataObject : SingletonDataAsset<ResourceDataObject>
{
    /// <summary>
    /// The file's key differs from the property's name, so renaming either one alone breaks the
    /// link.
    /// </summary>
    [JsonPropertyName("configConfigTab")]
    public ResourceConfigTab Config { get; init; } = new();

    /// <summary>
    /// Required members must be present in the JSON, so leaving one out fails the load instead of
    /// surfacing later as a null.
    /// </summary>
    public required Picture BingGoOpenSprite { get; init; }

    public required Picture BingGoFillSprite { get; init; }

    public required Template<Ball> BallTemplate { get; init; }

    public required Template<RewardItemElement> RewardItemTemplate { get; init; }

    public required Template<ShopStartMarker> ShopStartMarkerTemplate { get; init; }

    /// <summary>The reward flight's icons, in the order of <see cref="ItemType"/>.</summary>
    public required IReadOnlyList<Picture> RewardItemMaterialList { get; init; }

    public required Template<HammerBurst> HammerParticleTemplate { get; init; }

    public required Template<MergeBurst> MergeParticleTemplate { get; init; }

    public required IReadOnlyList<Picture> RecordTitleSpriteList { get; init; }
}
