namespace Tavrik.Brimvale;

/// <summary>The press feedback of tiles that follow the pointer themselves: they give, and spring back with a bounce.</summary>
public static class Squeeze
{
    extension(Node node)
    {
        public void SqueezeIn()
        {
            node.StopTweens();
            node.ScaleTo(0.95f, 0.1f);
        }

        public void SpringBack()
        {
            node.StopTweens();
            node.ScaleTo(1, 0.05f).Eased(Ease.InCubic)
                .Then(() => node.PunchScale(0.1f, 0.2f, vibrato: 1, elasticity: 1).Eased(Ease.OutCubic));
        }
    }
}
