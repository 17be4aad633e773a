/*
 * Opens the recipe chart on a press and closes it on release, squeezing the button meanwhile.
 * ShowChart and HideChart both go through Animate, which scales the chart and fades its group
 * together. The chart's node is switched off only once the fade out has ended.
 */
namespace Tavrik.Brimvale;

/// <summary>A button that shows, for as long as it is held, which piece merges into which.</summary>
public sealed partial class RecipePanel : BasePanel, IPressHandler, IReleaseHandler, IExitHandler
{
    private const float SmallScale = 0.7f;

    private bool isClicked;

    public void OnPress(PointerEvent pointer)
    {
        ShowChart();
        isClicked = true;
        buttonTrans.SqueezeIn();
    }

    public void OnRelease(PointerEvent pointer)
    {
        HideChart();
        LetButtonGo();
    }

    /// <summary>
    /// Sliding off the button springs it back but leaves the chart up until the release.
    /// </summary>
    public void OnExit(PointerEvent pointer) => LetButtonGo();

    public override void Localization() => recipeTextLoc.Text = Text(Key.String.TextInGame4);

    protected override void OnCreate() => chart.Scaled(0);

    private void ShowChart()
    {
        GlobalManagerTable.SoundManager?.PlaySFX(Key.Sound.SfxRecipe);
        chart.Scaled(SmallScale).IsActive = true;
        Animate(scale: 1, Ease.OutBack, alpha: 1, seconds: 0.2f);
    }

    private void HideChart() => Animate(SmallScale, Ease.InBack, alpha: 0, seconds: 0.1f).Then(() => chart.IsActive = false);

    private Tween Animate(float scale, Ease ease, float alpha, float seconds)
    {
        // Running tweens are stopped first, so a quick release doesn't set two of them against
        // each other on one scale or alpha.
        chart.StopTweens();
        chart.ScaleTo(scale, seconds).Eased(ease);
        chartGroup.StopTweens();
        return chartGroup.FadeTo(alpha, seconds);
    }

    private void LetButtonGo()
    {
        // An exit is often followed by a release; the flag lets the button spring back once for
        // each press.
        if (isClicked)
            buttonTrans.SpringBack();

        isClicked = false;
    }
}
