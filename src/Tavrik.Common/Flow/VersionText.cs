/*
 * Sets the label on the first frame, to "v" followed by Helper's version text.
 */
namespace Tavrik;

/// <summary>Shows the game's version.</summary>
public sealed class VersionText(Label versionText) : Component
{
    protected override void OnFirstFrame() => versionText.Text = "v" + Helper.GetVerString();
}
