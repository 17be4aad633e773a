namespace Tavrik.Brimvale.Manager;

/// <summary>Hands a text or a picture file to the share sheet.</summary>
public sealed class ShareManager : Singleton<ShareManager>
{
    private IShareSheet? nativeShare;

    /// <summary>Whether today's reward for sharing is still to be had.</summary>
    public bool CanShareEvent => GlobalManagerTable.DataManager!.UserData.State.ShareRewardRemainCount > 0;

    private IShareSheet NativeShare => nativeShare is Component { IsAlive: true }
        ? nativeShare
        : nativeShare = Stage.Find<IShareSheet>() ?? throw new InvalidOperationException("No share sheet is loaded.");

    public bool ShowShareImage(string path, string message, string shareDialogTitle)
    {
        NativeShare.ShareImage(path, message, shareDialogTitle);
        Utils.MakeLog("Show Share Success");
        return true;
    }

    public bool ShowShareText(string message, string shareDialogTitle)
    {
        TryTwice(() => NativeShare.ShareText(message, shareDialogTitle));
        return true;
    }

    /// <summary>A second failure goes to the caller.</summary>
    internal static void TryTwice(Action share)
    {
        try
        {
            share();
        }
        catch (Exception error)
        {
            Utils.MakeLog($"Sharing is tried again after : {error.Message}");
            share();
        }
    }
}
