/*
 * Shows the current score with the best one and a crown below it. UpdateScore writes both numbers,
 * pops the score when it changes and moves the crown to suit the new text; OnCreate calls it with
 * zeros for a first layout.
 */
using System.Globalization;

namespace Tavrik.Brimvale.View;

/// <summary>The score of this game, over the best one.</summary>
public sealed class ScorePanel : BasePanel
{
    private const float CrownSize = 42;

    private readonly Label scoreDescriptionTextLoc = Lettering.Caption(33);
    private readonly Label textScore = Lettering.Heavy(84);
    private readonly Label textBestScore = Lettering.Heavy(34).Tinted(Palette.Teal);
    private readonly Image crown = Ui.Art("Icons/crown", CrownSize);

    public ScorePanel() => this.With(Ui.Card(480, 214).With(
        scoreDescriptionTextLoc.At(0, 70).Sized(400, 44),
        textScore.At(0, 14).Sized(410, 0),
        textBestScore.At(CrownSize / 2 + 4, -50).With(crown)));

    public void UpdateScore(int score, int bestScore)
    {
        string text = score.ToString(CultureInfo.InvariantCulture);
        // A score of 0 or an unchanged one is written without the pop, so a call that only alters
        // the best score doesn't stir it.
        if (score > 0 && text != textScore.Text)
        {
            textScore.Node.StopTweens();
            textScore.Scaled(1.18f).Node.ScaleTo(1, 0.25f).Eased(Ease.OutBack);
        }

        textScore.Text = text;
        textBestScore.Text = bestScore.ToString(CultureInfo.InvariantCulture);
        // This must follow the new text, whose width it uses. A text 60 wide puts the crown at
        // -59, so its right edge, at -38, stays 8 clear of the text's left edge at -30.
        crown.At(-(textBestScore.TextSize.X + CrownSize) / 2 - 8, 2);
    }

    public override void Localization() => scoreDescriptionTextLoc.Text = Text(Key.String.TextInGame2);

    protected override void OnCreate() => UpdateScore(0, 0);
}
