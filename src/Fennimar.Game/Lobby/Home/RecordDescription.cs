using System.Globalization;

namespace Tavrik.Brimvale;

/// <summary>One strip of the ticker. As its end comes onto the screen it starts the next, so that there is no gap.</summary>
public sealed class RecordDescription : Component
{
    private const float Gap = 140;

    private readonly Label contentText = Lettering.Heavy(34).Tinted(Palette.Cream);
    private readonly Node endDummy = new("End");
    private readonly Node recordStartPos;
    private readonly Node recordEndPos;
    private bool isCreatedNext;
    private int totalWumpelCount;
    private int totalPlayCount;
    private int[] rankList = [];

    /// <param name="recordStartPos">Where the strip's head starts. It must share the strip's parent.</param>
    /// <param name="recordEndPos">The mark that the strip's end passes to start the next strip.</param>
    public RecordDescription(Node recordStartPos, Node recordEndPos)
    {
        (this.recordStartPos, this.recordEndPos) = (recordStartPos, recordEndPos);
        this.Hidden().With(Ui.Art("Icons/star", 40).At(24, 0), contentText, endDummy);
    }

    public RecordDescription? NextRecordDescription { get; set; }

    /// <summary>World units a second.</summary>
    public float MoveSpeed { get; init; } = 1;

    public string Text => contentText.Text;

    public void Init(int totalWumpelCount, int totalPlayCount, int[] rankList)
    {
        (this.totalWumpelCount, this.totalPlayCount, this.rankList) = (totalWumpelCount, totalPlayCount, rankList);
        Node.IsActive = true;
        contentText.Text = BaseView.Text(Key.String.TextLobby14)
            .Replace("{0}", totalPlayCount.ToString(CultureInfo.InvariantCulture))
            .Replace("{1}", totalWumpelCount.ToString(CultureInfo.InvariantCulture))
            .Replace("{2}", rankList.Length.ToString(CultureInfo.InvariantCulture));

        // A strip shorter than the screen would still be in sight when its turn came again.
        float textWidth = contentText.TextSize.X;
        contentText.At(60 + textWidth / 2, 0);
        endDummy.At(Math.Max(textWidth + Gap, Canvas.Width), 0);
        isCreatedNext = false;
        Node.Position = recordStartPos.Position;
    }

    protected override void OnFirstFrame() => Node.Position = recordStartPos.Position;

    protected override void OnFrame(FrameTime time)
    {
        Node.Position -= new Vector2(time.Delta * MoveSpeed * Stage.Camera.PixelsPerUnit, 0);
        if (isCreatedNext || endDummy.ScreenPosition.X >= recordEndPos.ScreenPosition.X)
            return;

        NextRecordDescription?.Init(totalWumpelCount, totalPlayCount, rankList);
        isCreatedNext = true;
    }
}
