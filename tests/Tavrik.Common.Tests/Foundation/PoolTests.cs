/*
 * Checks how BasePool fills, lends, takes back and stops. Prepare starts a pool on a container
 * that already holds a leftover child, and filling goes on as the host steps. Tests therefore step
 * a set number of frames before they look at the pool's lists.
 */
namespace Tavrik.Common.Tests.Foundation;

public sealed class PoolTests : StagedTest
{
    private readonly Node container = new Node().At(3, 0).With(new Node("leftover"));

    /// <summary>
    /// Nothing is free after the first frame. The second brings the batch of 10 plus one, and then
    /// one comes per frame up to 13. A batch of 5 is not cut down to a total of 3.
    /// </summary>
    [Theory]
    [InlineData(10, 13, new[] { 0, 11, 12, 13, 13 })]
    [InlineData(5, 3, new[] { 0, 5, 5, 5, 5 })]
    public void ItClearsItsContainerAndFillsOverSeveralFrames(int atOnce, int inAll, int[] freeByFrame)
    {
        BasePool<Marker> pool = Prepare(atOnce, inAll);
        foreach (int free in freeByFrame)
        {
            Host.Step();
            Assert.Equal(free, pool.PooledEntityList.Count);
        }

        // The children match the pool's own list, so the leftover is gone.
        Assert.Equal(pool.TotalEntityList.Select(entity => entity.Node), container.Children);
        Assert.DoesNotContain(container.Children, child => child.IsActive);
    }

    [Fact]
    public void TheLongestFreeGoesOutFirstAndThePoolGrowsWhenNoneIsLeft()
    {
        BasePool<Marker> pool = Prepare(3, 3);
        Host.Step(2);
        (Marker a, Marker b, Marker c) = (Spawn(), Spawn(), pool.PooledEntityList[0]);
        // Returning b twice, or a marker from elsewhere, must change nothing. The free ones are
        // then c, b, a, in the order they became free, and a fourth spawn makes a new one.
        foreach (Marker returned in (Marker[])[b, a, b, new Marker()])
            pool.Despawn(returned);

        Assert.False(a.Node.IsActive);
        Assert.Equal([c, b, a], [Spawn(), Spawn(), Spawn()]);
        // The container stands at (3, 0), so the position asked for is a world position.
        Assert.Equal(new Vector2(1, 2), Spawn().Node.WorldPosition);
        Assert.Equal((4, 4, 0), (pool.TotalEntityList.Count, pool.SpawnedPoolList.Count, pool.PooledEntityList.Count));

        Marker Spawn() =>
            pool.Spawn(new Vector2(1, 2), before => Assert.False(before.IsRunning), after => Assert.True(after.IsRunning));
    }

    /// <summary>
    /// Spawned before the first step, when the pool is still empty and the container not yet
    /// cleared.
    /// </summary>
    [Fact]
    public void AnInstanceTakenBeforeTheClearingSurvivesIt()
    {
        Marker early = Prepare(1, 1).Spawn(Vector2.Zero);
        Host.Step(3);
        Assert.True(early.IsAlive);
    }

    [Fact]
    public void ATeardownStopsTheFillingSilently()
    {
        BasePool<Marker> pool = Prepare(1, 20);
        Host.Step(2);
        pool.Teardown();
        Host.Step(5);

        // One from the batch and one from the frame: the 5 later steps added nothing, and the stop
        // is not logged as a failure.
        Assert.Equal(2, container.Children.Count);
        Assert.Empty(Logged);
    }

    [Fact]
    public void AFailureWhileFillingIsLogged()
    {
        Task filling = new BasePool<Marker>(Host.Add(container), () => throw new InvalidDataException()).OnAwake();
        // The task ends successfully although the factory throws; the log is where the error
        // shows.
        Host.StepUntil(() => filling.IsCompletedSuccessfully);
        Assert.StartsWith("ERROR : System.IO.InvalidDataException", Assert.Single(Logged));
    }

    private BasePool<Marker> Prepare(int atOnce, int inAll)
    {
        var pool = new BasePool<Marker>(Host.Add(container), () => new Marker()) { PreSpawnCount = atOnce, SpawnCount = inAll };
        // Both counts are set before filling starts, and the task is not awaited, so the tests can
        // watch it frame by frame.
        pool.OnAwake().Forget();
        return pool;
    }
}
