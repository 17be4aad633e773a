/*
 * Runs the prompt for a readied item with two separate fades: tweens on fadeGroup bring the whole
 * panel in and out, while OnFrame steps the alpha shared by darkLayer and textGroup. Open must
 * come before ShowFade, because it hides the groups that ShowFade turns on. HideFade sets flags
 * and lets pointers through; the next OnFrame hides the groups and calls Close, which fades the
 * root and then switches the node off. OnOk passes the confirmation to the slot that ItemManager
 * holds as ready.
 */
using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;

namespace Tavrik.Brimvale.View;

/// <summary>Darkens the board while an item is readied, says what the item does and asks for an OK.</summary>
public sealed partial class ReadyToUseItemPanel : BasePanel
{
    private const float OpenSeconds = 0.1f;
    private const float CloseSeconds = 0.2f;

    private Data defaultData = new("");
    private float fadePanelAlpha;
    /// <summary>
    /// True while OnFrame has work: a fade-in under way, or a hide that waits for the next frame.
    /// </summary>
    private bool isFading;
    private bool isShowFade;

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        HideGroups();
        cancelArea.Node.IsActive = false;
        Node.IgnoresPointer = shade.IgnoresPointer = false;
        defaultData = data as Data ?? defaultData;
        ShowDescription(defaultData.Description);
        // OnOk switches the button off after a successful spend, so each opening must switch it on
        // again.
        okButton.IsInteractable = true;
        SafeOneAddListener(okButton, OnOk);
        // Stops a closing tween that is still running, whose end would deactivate the panel just
        // opened.
        fadeGroup.StopTweens();
        fadeGroup.FadeTo(1, OpenSeconds);
    }

    /// <summary>From the start of its fade the panel takes no pointer, so that the board and the item buttons have it.</summary>
    public override void Close(Action? done = null)
    {
        if (!Node.IsActive)
            Utils.MakeLog("Already Panel Closed");
        StopRoutines();
        // Runs at once, not after the CloseSeconds fade.
        done?.Invoke();
        IsNowOpen = false;
        Node.IgnoresPointer = true;
        fadeGroup.StopTweens();
        fadeGroup.FadeTo(0, CloseSeconds).Then(() => Node.IsActive = false);
    }

    public void ShowFade(BaseItem item, bool isUseFadePanel)
    {
        isFading = isShowFade = true;
        itemIcon.Picture = item.ItemData.Sprite;
        ShowDescription(Text(item.ItemData.DescriptionKey));
        useText.Text = Text(Key.String.TextItem6);
        darkLayer.Node.IsActive = isUseFadePanel;
        textGroup.Node.IsActive = true;
        animator.Play(PopIn);
    }

    public void HideFade()
    {
        (isFading, isShowFade) = (true, false);
        Node.IgnoresPointer = true;
    }

    protected override void OnDisable()
    {
        fadeGroup.StopTweens();
        fadeGroup.Alpha = 0;
    }

    protected override void OnFrame(FrameTime time)
    {
        if (!isFading)
            return;

        if (isShowFade)
        {
            FadeIn(time.Delta);
            return;
        }

        isFading = false;
        HideGroups();
        Close();
    }

    /// <summary>
    /// Stops at exactly 1: from 0.95 a step of 0.1 gives 1, not 1.05. Only then does cancelArea
    /// wake, so it takes no touch during the fade.
    /// </summary>
    private void FadeIn(float seconds)
    {
        SetAlpha(Math.Min(1, fadePanelAlpha + seconds * PlayData.Game.ItemFadePanelSpeed));
        isFading = fadePanelAlpha < 1;
        cancelArea.Node.IsActive = !isFading;
    }

    private void HideGroups()
    {
        darkLayer.Node.IsActive = textGroup.Node.IsActive = false;
        SetAlpha(0);
    }

    private void SetAlpha(float alpha) => darkLayer.Alpha = textGroup.Alpha = fadePanelAlpha = alpha;

    private void ShowDescription(string text) => textDescription.Text = textDescription2.Text = text;

    private void OnOk()
    {
        ItemSlotElement? slot = ItemManager.Instance?.ReadyItemSlotElement;
        Utils.MakeLog($"UseItem : {slot?.Node}");
        // A missing slot gives null and a refused use gives false; both leave the button live for
        // another try.
        if (slot?.UseItem() != true)
            return;

        // The wait for the cloud has no limit, so the menu must be within reach during it.
        okButton.IsInteractable = false;
        shade.IgnoresPointer = true;
    }

    public sealed record Data(string Description);
}
