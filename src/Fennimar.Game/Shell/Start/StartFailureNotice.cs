using Tavrik.Brimvale.View;

namespace Tavrik.Brimvale;

/// <summary>Opens the popup that says why the game cannot start, as soon as its scene stands.</summary>
internal sealed class StartFailureNotice(StartProblem problem, string? place) : Component
{
    protected override void OnFirstFrame() => CannotStartPopup.Show(problem, place);
}
