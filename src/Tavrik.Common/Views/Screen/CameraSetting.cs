namespace Tavrik;

/// <summary>Zooms a camera so that a design rectangle just fits the screen.</summary>
/// <param name="gameWidth">In pixels, like the height.</param>
/// <param name="unitSize">Pixels to a world unit.</param>
public sealed class CameraSetting(float gameWidth, float gameHeight, int unitSize = 100) : Component
{
    /// <summary>Fits the camera as soon as this component is created.</summary>
    public bool IsAwakeSetting { get; init; } = true;

    public float ZoomOffsetRatio { get; init; } = 1;

    /// <summary>The scene's camera, unless another is given.</summary>
    public Camera MainCamera { get => field ?? Stage.Camera; init; }

    public void InitCamera(float width, float height, int unit)
    {
        (gameWidth, gameHeight, unitSize) = (width, height, unit);
        float shownHeight = Math.Max(height, width * Canvas.Height / Canvas.Width);
        MainCamera.HalfHeight = 0.5f * shownHeight / unit * ZoomOffsetRatio;
    }

    public void Refresh() => InitCamera(gameWidth, gameHeight, unitSize);

    protected override void OnCreate()
    {
        if (IsAwakeSetting)
            Refresh();
    }
}
